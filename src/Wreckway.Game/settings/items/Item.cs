using MessagePack;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Settings.Items;

/// <summary>An amount of one item kind. The id is saved with the amount so a loaded item finds its kind again.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Item
{
    public string id = string.Empty;
    public float count;

    [IgnoreMember]
    private ItemConfig? _config;

    public Item()
    {
    }

    public Item(ItemConfig config)
    {
        SetConfig(config);
    }

    public Item(ItemConfig config, float amount)
    {
        SetConfig(config);
        count = amount;
    }

    /// <summary>Raised with the new amount after every change.</summary>
    public event Action<float>? OnValueChanged;

    [IgnoreMember]
    public ItemConfig? Config => _config;

    [IgnoreMember]
    public float Count => count;

    [IgnoreMember]
    public string Id
    {
        get
        {
            if (_config is not null && id != _config.Id)
            {
                SetConfig(_config);
            }
            return id;
        }
    }

    public void SetConfig(ItemConfig config)
    {
        _config = config;
        id = config.Id;
    }

    /// <summary>Adds amount, clamped to [0, maxValue] when the kind has a maximum.</summary>
    public void Add(float amount)
    {
        count += amount;
        if (_config is { HasMaxValue: true })
        {
            count = Math.Clamp(count, 0f, _config.MaxValue);
        }
        OnValueChanged?.Invoke(count);
    }

    public void Add(Item item)
    {
        if (IsTheSameItemType(item))
        {
            Add(item.count);
        }
    }

    /// <summary>Takes amount away when there is that much; otherwise logs the error and changes nothing.</summary>
    public void Subtract(float amount)
    {
        if (amount <= count)
        {
            count = MathF.Max(0f, count - amount);
            OnValueChanged?.Invoke(count);
            return;
        }
        LogError("You are trying to Subtract count that is bigger than count of this item. Consider using CompareCount() method before any Subtract operations. This ussue adressed to the item with id: <color=orange>" + id + "</color>");
    }

    public void Subtract(Item item)
    {
        if (IsTheSameItemType(item))
        {
            Subtract(item.count);
        }
    }

    public bool CompareCount(float amount) => amount <= count;

    public bool CompareCount(Item item) => IsTheSameItemType(item) && item.count <= count;

    public bool IsTheSameItemType(Item item)
    {
        if (Id == item.Id)
        {
            return true;
        }
        LogError("You are trying to make math operation between two items with different type.<color=orange>" + Id + "</color> and <color=orange>" + item.Id + "</color>");
        return false;
    }

    internal static void LogError(string message) => GameHost.Current?.Log.Error(message);
}
