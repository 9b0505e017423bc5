using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Rewards;

/// <summary>
/// The result panel, open in the result state: six counters, the claim button (with the animation
/// played when the panel opens), the "x3" rewarded button and the victory and defeat pictures.
/// </summary>
public sealed class ResaultScreen : UIScreen
{
    public Label? zombiesKilled;
    public Label? MoneyEarned;
    public Label? distance;
    public Label? healthBonus;
    public Label? rescuedPeople;
    public Label? headshots;
    public Button? claim;
    public Button? reward;
    public GameObject? FailedImage;
    public GameObject? CompletedImage;
}
