using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Wreckway.Game.Data;

/// <summary>
/// Checks a record read from a data file field by field: every number finite and within its
/// <see cref="ValidRangeAttribute"/>, no list entry null, the same for every record inside it.
/// </summary>
public static class DataRanges
{
    /// <summary>Throws a <see cref="DataFileException"/> naming the first field out of its range.</summary>
    public static void Check(object record, string file) => CheckRecord(record, file, "");

    private static void CheckRecord(object record, string file, string prefix)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = prefix.Length == 0 ? field.Name : prefix + "." + field.Name;
            var value = field.GetValue(record);
            switch (value)
            {
                case float or double or int or long:
                    CheckNumber(field, Convert.ToDouble(value, CultureInfo.InvariantCulture), file, name);
                    break;
                case IList list when field.FieldType.IsGenericType:
                    CheckList(list, file, name);
                    break;
                case not null when IsRecord(field.FieldType):
                    CheckRecord(value, file, name);
                    break;
            }
        }
    }

    private static void CheckList(IList list, string file, string name)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null)
            {
                throw new DataFileException(file, $"{name}[{i}]", "an entry cannot be null");
            }
            if (IsRecord(entry.GetType()))
            {
                CheckRecord(entry, file, $"{name}[{i}]");
            }
        }
    }

    private static void CheckNumber(FieldInfo field, double value, string file, string name)
    {
        var range = field.GetCustomAttribute<ValidRangeAttribute>()
            ?? throw new InvalidOperationException($"The data field {field.DeclaringType!.Name}.{field.Name} has no valid range.");
        if (!double.IsFinite(value))
        {
            throw new DataFileException(file, name, "must be a finite number");
        }
        if (value < range.Min || value > range.Max)
        {
            throw new DataFileException(file, name, $"must be from {Format(range.Min)} to {Format(range.Max)}, found {Format(value)}");
        }
    }

    // The game's own tuning records; templates and text are checked where they are read.
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Namespace is { } ns && ns.StartsWith("Wreckway.Game", StringComparison.Ordinal);

    private static string Format(double value) => value.ToString("G", CultureInfo.InvariantCulture);
}
