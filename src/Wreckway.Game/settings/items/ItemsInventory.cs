using MessagePack;

namespace Wreckway.Game.Settings.Items;

/// <summary>Counted items by kind id. Only the item list is saved; the id map is rebuilt by <see cref="Init"/>.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ItemsInventory
{
    public List<Item>? itemsToSave;

    [IgnoreMember]
    private Dictionary<string, Item>? _items;

    /// <summary>Keys the saved items by id and gives every configured kind an item (amount 0 when new).</summary>
    public void Init(IReadOnlyList<ItemConfig> itemConfigs)
    {
        itemsToSave ??= new List<Item>();
        _items = new Dictionary<string, Item>();
        foreach (var item in itemsToSave)
        {
            _items[item.id] = item;
        }
        foreach (var config in itemConfigs)
        {
            CreateOrInitItem(config);
        }
    }

    public void CreateOrInitItem(ItemConfig config)
    {
        if (_items!.TryGetValue(config.Id, out var existing))
        {
            existing.SetConfig(config);
            return;
        }
        var item = new Item(config, 0f);
        _items.Add(config.Id, item);
        itemsToSave!.Add(item);
    }

    /// <summary>The inventory's item of this id; null (with a log line) when uninitialised or unknown.</summary>
    public Item? this[string id]
    {
        get
        {
            if (_items is null)
            {
                Item.LogError("Inventory was not initialized");
                return null;
            }
            if (!_items.TryGetValue(id, out var item))
            {
                Item.LogError("Item with ID: " + id + " not found. Check your init function");
                return null;
            }
            return item;
        }
    }

    public void Add(Item item) => this[item.Id]?.Add(item);

    public void Subtract(Item item) => this[item.Id]?.Subtract(item);

    public bool IsEnough(Item item) => this[item.Id]?.CompareCount(item) ?? false;

    public void Add(IReadOnlyList<Item> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            Add(items[i]);
        }
    }

    public void Subtract(IReadOnlyList<Item> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            Subtract(items[i]);
        }
    }

    /// <summary>True when every item is there in its amount; stops at the first that is not.</summary>
    public bool IsEnough(IReadOnlyList<Item> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!IsEnough(items[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Like <see cref="IsEnough(IReadOnlyList{Item})"/>, checking every item and collecting the ones short.</summary>
    public bool IsEnough(IReadOnlyList<Item> items, List<Item> missing)
    {
        missing.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (!IsEnough(items[i]))
            {
                missing.Add(items[i]);
            }
        }
        return missing.Count == 0;
    }
}
