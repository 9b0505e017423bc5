using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings.Items;

namespace Snippets.Items.Demo;

/// <summary>
/// Gathers stone and wood and crafts a pickaxe from them, keeping its inventory under its own preference
/// key. The items and the recipe are editor data naming kinds by id; their kinds are found when it starts.
/// </summary>
public sealed class ItemsDemo : Component
{
    public const string saveKey = "items.demo";
    public const string resourcesPath = "ItemsDemo";

    public ItemsInventory inventory = new();
    public Button? getStoneButton;
    public Button? getWoodButton;
    public Button? craftPickaxeButton;
    public Item stone = new();
    public Item wood = new();
    public Item pick = new();
    public Item[] requiredToGetPick = Array.Empty<Item>();
    public bool isInited;

    /// <summary>Folder of the item kind files; the shipped folder beside the program unless set.</summary>
    public string? configDirectory;

    protected override void Start()
    {
        var stored = Host.Preferences.GetString(saveKey);
        inventory = stored.Length > 0 && SavedRecordSerializer.TryFromBase64<ItemsInventory>(stored, out var loaded, out _)
            ? loaded!
            : new ItemsInventory();
        var configs = ItemConfig.LoadFolder(configDirectory ?? Path.Combine(AppContext.BaseDirectory, "content", "data", resourcesPath));
        inventory.Init(configs);
        Bind(configs, stone);
        Bind(configs, wood);
        Bind(configs, pick);
        foreach (var item in requiredToGetPick)
        {
            Bind(configs, item);
        }
        getStoneButton?.OnClick.AddListener(() => inventory.Add(stone));
        getWoodButton?.OnClick.AddListener(() => inventory.Add(wood));
        craftPickaxeButton?.OnClick.AddListener(CraftPickaxe);
        isInited = true;
    }

    private static void Bind(List<ItemConfig> configs, Item item)
    {
        foreach (var config in configs)
        {
            if (config.Id == item.id)
            {
                item.SetConfig(config);
                return;
            }
        }
    }

    private void CraftPickaxe()
    {
        inventory.Subtract(requiredToGetPick);
        inventory.Add(pick);
    }

    protected override void Update()
    {
        if (isInited && craftPickaxeButton is not null)
        {
            craftPickaxeButton.Interactable = inventory.IsEnough(requiredToGetPick);
        }
    }

    protected override void OnDestroy() =>
        Host.Preferences.SetString(saveKey, SavedRecordSerializer.ToBase64(inventory));
}
