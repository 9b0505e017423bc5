/*
 * Exercises counted items with an optional cap, the inventory that holds them, its saved form and
 * the crafting demo built on top. The items and inventories are driven directly, and their
 * refusals are read from log lines collected in a memory sink. The demo test instead clicks
 * buttons and runs frames on the host, because its result shows in button states and saved
 * preferences. xUnit builds a new instance per test, so the sink, host and preferences start fresh
 * each time.
 */
using Snippets.Items.Demo;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings.Items;

namespace Wreckway.Game.Tests.Settings.Items;

public sealed class ItemsInventoryTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly GameHost _host;

    public ItemsInventoryTests()
    {
        // Items and inventories are never handed a log here, yet their messages reach the sink
        // that only this log writes to. The host must therefore exist before a test provokes a
        // message.
        _host = new GameHost(seed: 5, log: new Log(_sink));
    }

    /// <summary>
    /// The cap is switched on only by a positive maximum, so Kind("stone") is unlimited while
    /// Kind("pickaxe", 3f) stops at 3.
    /// </summary>
    private static ItemConfig Kind(string id, float max = 0f) => new() { Name = id, hasMaxValue = max > 0f, maxValue = max };

    [Fact]
    public void AddingPastTheMaximumStopsAtIt()
    {
        var item = new Item(Kind("pickaxe", 3f));
        var reported = new List<float>();
        item.OnValueChanged += reported.Add;

        item.Add(5f);

        Assert.Equal(3f, item.Count);
        // The handler runs once and receives 3, not the 5 that was asked for.
        Assert.Equal(new[] { 3f }, reported);
    }

    [Fact]
    public void SubtractingMoreThanThereIsLogsAndChangesNothing()
    {
        var item = new Item(Kind("stone"), 2f);

        // Taking 3 from 2 is refused as a whole: the count stays 2 and is not drained to 0.
        item.Subtract(3f);

        Assert.Equal(2f, item.Count);
        Assert.Contains(_sink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("item with id: <color=orange>stone</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void ItemsOfDifferentKindsDoNotMix()
    {
        var stone = new Item(Kind("stone"), 2f);

        stone.Add(new Item(Kind("wood"), 5f));

        Assert.Equal(2f, stone.Count);
        // By number alone 2 stone would cover 1, so the false result comes from the differing ids.
        Assert.False(stone.CompareCount(new Item(Kind("wood"), 1f)));
        Assert.Contains(_sink.Lines, line => line.Message.Contains("<color=orange>stone</color> and <color=orange>wood</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void InitAddsAnEmptyItemForAKindTheSaveDoesNotHoldAndKeepsSavedAmounts()
    {
        // The saved item carries only an id and a count, so the Config checked at the end can only
        // have come from Init.
        var inventory = new ItemsInventory { itemsToSave = new List<Item> { new() { id = "stone", count = 4f } } };

        inventory.Init(new[] { Kind("stone"), Kind("wood") });

        Assert.Equal(4f, inventory["stone"]!.Count);
        Assert.Equal(0f, inventory["wood"]!.Count);
        // Two entries mean that wood was appended to the saved list and stone was matched by id,
        // not added a second time.
        Assert.Equal(2, inventory.itemsToSave.Count);
        Assert.NotNull(inventory["stone"]!.Config);
    }

    [Fact]
    public void LookupsOnAnUninitialisedInventoryOrAnUnknownIdReturnNothingAndLog()
    {
        var inventory = new ItemsInventory();
        Assert.Null(inventory["stone"]);
        Assert.Contains(_sink.Lines, line => line.Message == "Inventory was not initialized");

        // After Init a failed lookup still returns null, but the message changes and names the
        // missing id.
        inventory.Init(new[] { Kind("stone") });
        Assert.Null(inventory["gold"]);
        Assert.Contains(_sink.Lines, line => line.Message == "Item with ID: gold not found. Check your init function");
    }

    [Fact]
    public void IsEnoughNeedsEveryItemOfTheRecipe()
    {
        var inventory = new ItemsInventory();
        inventory.Init(new[] { Kind("stone"), Kind("wood") });
        inventory.Add(new Item(Kind("stone"), 3f));
        var recipe = new[] { new Item(Kind("stone"), 2f), new Item(Kind("wood"), 1f) };
        var missing = new List<Item>();

        Assert.False(inventory.IsEnough(recipe));
        // This overload also collects the items that fall short: 3 stone covers the 2 needed, so
        // only wood, 0 against 1, is listed.
        Assert.False(inventory.IsEnough(recipe, missing));
        Assert.Equal("wood", Assert.Single(missing).id);

        // One wood meets the requirement exactly, which shows that an equal count is enough.
        inventory.Add(new Item(Kind("wood"), 1f));
        Assert.True(inventory.IsEnough(recipe));
    }

    [Fact]
    public void TheSavedInventoryRoundTripsItsItems()
    {
        var inventory = new ItemsInventory();
        inventory.Init(new[] { Kind("stone"), Kind("wood") });
        inventory.Add(new Item(Kind("wood"), 7.5f));

        Assert.True(SavedRecordSerializer.TryFromBase64<ItemsInventory>(SavedRecordSerializer.ToBase64(inventory), out var loaded, out var error), error);
        // The loaded inventory is given its kinds again before the lookups, since an inventory
        // without Init answers null.
        loaded!.Init(new[] { Kind("stone"), Kind("wood") });

        Assert.Equal(7.5f, loaded["wood"]!.Count);
        Assert.Equal(0f, loaded["stone"]!.Count);
    }

    [Fact]
    public void TheDemoCraftsAPickaxeOnlyWhenTheRecipeIsMetAndKeepsItUnderItsOwnKey()
    {
        var demo = Demo();
        _host.Frame(1f / 30f);
        Assert.False(demo.craftPickaxeButton!.Interactable);

        // Each click yields the configured amount of 1, so two stone and one wood meet the recipe
        // of 2 and 1 exactly.
        demo.getStoneButton!.OnClick.Invoke();
        demo.getStoneButton.OnClick.Invoke();
        demo.getWoodButton!.OnClick.Invoke();
        _host.Frame(1f / 30f);
        Assert.True(demo.craftPickaxeButton.Interactable);

        demo.craftPickaxeButton.OnClick.Invoke();
        _host.Frame(1f / 30f);
        Assert.False(demo.craftPickaxeButton.Interactable);
        Assert.Equal(1f, demo.inventory["pickaxe"]!.Count);
        // Crafting used up both stones, which is also why the button is disabled again.
        Assert.Equal(0f, demo.inventory["stone"]!.Count);

        // The test never asks for a save; by the time the demo object is destroyed, the inventory
        // must be in the preferences.
        _host.Destroy(demo.GameObject);
        Assert.True(_host.Preferences.HasKey(ItemsDemo.saveKey));
        Assert.False(_host.Preferences.HasKey("saveKey"));

        // A second demo on the same host shares the preferences, so it finds the pickaxe crafted
        // by the first.
        var again = Demo();
        _host.Frame(1f / 30f);
        Assert.Equal(1f, again.inventory["pickaxe"]!.Count);
    }

    private ItemsDemo Demo()
    {
        var root = _host.CreateObject("ItemsDemo");
        var demo = new ItemsDemo
        {
            getStoneButton = _host.CreateObject("Stone", root.Transform).AddComponent<Button>(),
            getWoodButton = _host.CreateObject("Wood", root.Transform).AddComponent<Button>(),
            craftPickaxeButton = _host.CreateObject("Craft", root.Transform).AddComponent<Button>(),
            stone = new Item { id = "stone", count = 1f },
            wood = new Item { id = "wood", count = 1f },
            pick = new Item { id = "pickaxe", count = 1f },
            requiredToGetPick = new[] { new Item { id = "stone", count = 2f }, new Item { id = "wood", count = 1f } },
        };
        // The component is attached only after its buttons, items and recipe are filled in, so it
        // never runs on the host with those references unset.
        root.AddComponent(demo);
        return demo;
    }
}
