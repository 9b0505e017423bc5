/*
 * Animates the demo's interface from the director's clock. Update turns the elapsed seconds into
 * fills, a needle angle and texts, so apart from the heat and the claim count a given time gives
 * the same picture. Texts are picked from tables built once, which spares formatting strings per
 * frame. The director and the elements must be assigned before Awake and Update use them.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Desktop.Demo;

/// <summary>Moves the demo interface's values so every fill and counter shows some change.</summary>
internal sealed class DemoHudDriver : Component
{
    private static readonly string[] SpeedTexts = Numbers(0, 160);
    private static readonly string[] MoneyTexts = MoneyLabels(1000, 2000);

    private int _claims;

    public DemoDirector Director { get; set; } = null!;

    public Image Progress { get; set; } = null!;

    public Image Health { get; set; } = null!;

    public Image Boss { get; set; } = null!;

    public Image Speed { get; set; } = null!;

    public Image Heat { get; set; } = null!;

    public Image[] Boosters { get; set; } = Array.Empty<Image>();

    public Label SpeedText { get; set; } = null!;

    public Transform NeedlePivot { get; set; } = null!;

    public Label Money { get; set; } = null!;

    public Label Banner { get; set; } = null!;

    public Button Claim { get; set; } = null!;

    /// <summary>
    /// Clicks only raise a counter here; Update turns it into money on its next run.
    /// </summary>
    protected override void Awake() => Claim.OnClick.AddListener(() => _claims++);

    protected override void Update()
    {
        var t = Director.Elapsed;
        Progress.FillAmount = 0.35f + 0.6f * (t / 40f % 1f);
        Health.FillAmount = 0.55f + 0.35f * MathF.Cos(t * 0.4f);
        Boss.FillAmount = 0.8f - 0.5f * (t / 30f % 1f);
        var speed = 0.55f + 0.3f * MathF.Sin(t * 0.5f);
        Speed.FillAmount = speed * 0.75f;
        // The speed swings between 0.25 and 0.85, so the index runs from 35 to about 119 and stays
        // inside the table's 161 entries.
        SpeedText.Text = SpeedTexts[(int)(speed * 140f)];
        // The needle follows the fill: from the left (90°) clockwise through the top.
        NeedlePivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (90f - 360f * Speed.FillAmount) * MathF.PI / 180f);
        Heat.FillAmount = Director.Heat;
        for (var i = 0; i < Boosters.Length; i++)
        {
            // Booster 0 drains in 12.5 seconds and then jumps back to full; later ones drain
            // faster and start 0.3 further on, so they refill out of step.
            Boosters[i].FillAmount = 1f - (t * (0.08f + i * 0.03f) + i * 0.3f) % 1f;
        }
        // At 10 seconds with two claims the index is 120 + 100 = 220, shown as 1,220; past 2,000
        // the modulo wraps it to 1,000.
        Money.Text = MoneyTexts[((int)(t * 12f) + _claims * 50) % MoneyTexts.Length];
        Banner.GameObject.SetActive(t % 3f < 1.6f);
    }

    private static string[] Numbers(int from, int to)
    {
        var texts = new string[to - from + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (from + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return texts;
    }

    private static string[] MoneyLabels(int from, int to)
    {
        var texts = new string[to - from + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "<sprite=0> <color=#FFD23C>" + (from + i).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "</color>";
        }
        return texts;
    }
}
