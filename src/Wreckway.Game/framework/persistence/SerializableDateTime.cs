using MessagePack;

namespace Vantor;

/// <summary>A date-time that survives serialisation: only the tick count is saved, the value is rebuilt on first read.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SerializableDateTime : IComparable<SerializableDateTime>
{
    public long m_ticks;

    [IgnoreMember]
    private bool _initialized;

    [IgnoreMember]
    private DateTime _dateTime;

    public SerializableDateTime()
    {
    }

    public SerializableDateTime(DateTime value)
    {
        DateTime = value;
    }

    [IgnoreMember]
    public DateTime DateTime
    {
        get
        {
            if (!_initialized)
            {
                _dateTime = new DateTime(m_ticks);
                _initialized = true;
            }
            return _dateTime;
        }
        set
        {
            _dateTime = value;
            m_ticks = value.Ticks;
            _initialized = true;
        }
    }

    /// <summary>Compares tick counts; any value is greater than a missing one.</summary>
    public int CompareTo(SerializableDateTime? other) => other is null ? 1 : m_ticks.CompareTo(other.m_ticks);
}
