/*
 * Sends PlayerData through the Base64 and byte forms of SavedRecordSerializer and checks what
 * comes back. Fields are found by reflection, so a new public field joins the comparison by
 * itself, and FullRecord must then give it a value. Saves of other builds are made by hand:
 * OldSave writes a smaller map, and WithNewerKeys adds entries to a real one. KeysAsJson reads the
 * written map directly, so the tests can see keys that PlayerData has no field for.
 */
using System.Reflection;
using MessagePack;
using Vantor;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

/// <summary>The saved form of the player record: every field round trips, damaged text fails with a reason, older and newer saves load.</summary>
public sealed class SavedRecordSerializerTests
{
    /// <summary>
    /// Every field of the record gets a value other than its default, since a lost field would
    /// otherwise load as the same value and look correct. The two cars and the two weapons differ
    /// from each other, so swapped or repeated entries show up too.
    /// </summary>
    private static PlayerData FullRecord() => new()
    {
        Ads = true,
        level = 7,
        SessionCounter = 3,
        Money = 12345,
        carUpgrades = new List<CarUpgrade>
        {
            new() { type = CarType.Blue, buyed = true, maxSpeed = 24.5f, speedLevel = 2, maxHealth = 130.25f, armorLevel = 3, bumperLevel = 4, weaponLevel = 5 },
            new() { type = CarType.Green, buyed = false, maxSpeed = 20f, speedLevel = 1, maxHealth = 90f, armorLevel = 0, bumperLevel = 1, weaponLevel = 2 },
        },
        weaponsB = new List<WeaponB> { new() { buyed = true }, new() { buyed = false } },
        weaponB = 2,
        currentCar = 1,
        playerUpgradeType = upgradeType.armor,
        playerUpgradeCost = 312.5f,
        bossFly = true,
        helicopterFuel = 4,
        showCars = true,
        FirstLaunched = true,
        VibroOn = true,
        SoundOn = true,
        MusicOn = true,
        bamper = (2, 3),
        wheels = 1,
        lastTimeRewardUsed = new SerializableDateTime(new DateTime(2024, 5, 17, 13, 45, 12, 250, DateTimeKind.Utc)),
    };

    /// <summary>
    /// Sees public instance fields only; properties and private fields stay out of every comparison
    /// built on it.
    /// </summary>
    private static FieldInfo[] PublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void TheFixtureSetsEveryFieldAwayFromItsDefault()
    {
        // Guards the round trip below: a field added later without a value here would pass unnoticed.
        var full = FullRecord();
        var empty = new PlayerData();
        foreach (var field in PublicFields(typeof(PlayerData)))
        {
            // Compares boxed values, so Money passes as 12345 against 0 and carUpgrades as a list
            // against null.
            Assert.False(Equals(field.GetValue(full), field.GetValue(empty)), $"{field.Name} keeps its default in the fixture");
        }
    }

    [Fact]
    public void EveryFieldSurvivesTheBase64RoundTrip()
    {
        var original = FullRecord();

        // The error text is passed as the assertion message, so a failed load reports its reason.
        Assert.True(SavedRecordSerializer.TryFromBase64<PlayerData>(SavedRecordSerializer.ToBase64(original), out var loaded, out var error), error);

        Assert.NotNull(loaded);
        foreach (var field in PublicFields(typeof(PlayerData)))
        {
            var expected = field.GetValue(original);
            var actual = field.GetValue(loaded);
            // Lists are compared entry by entry down to their fields, and the time by its ticks.
            // Numbers, flags, enums and the bamper tuple compare by value in the default branch.
            switch (expected)
            {
                case List<CarUpgrade> cars:
                    var loadedCars = Assert.IsType<List<CarUpgrade>>(actual);
                    Assert.Equal(cars.Count, loadedCars.Count);
                    for (var i = 0; i < cars.Count; i++)
                    {
                        AssertFieldsEqual(cars[i], loadedCars[i]);
                    }
                    break;
                case List<WeaponB> weapons:
                    var loadedWeapons = Assert.IsType<List<WeaponB>>(actual);
                    Assert.Equal(weapons.Count, loadedWeapons.Count);
                    for (var i = 0; i < weapons.Count; i++)
                    {
                        AssertFieldsEqual(weapons[i], loadedWeapons[i]);
                    }
                    break;
                case SerializableDateTime time:
                    // Ticks alone are compared, so a change of DateTimeKind would not fail here.
                    Assert.Equal(time.DateTime.Ticks, Assert.IsType<SerializableDateTime>(actual).DateTime.Ticks);
                    break;
                default:
                    Assert.Equal(expected, actual);
                    break;
            }
        }
    }

    /// <summary>
    /// Goes one level deep: each field's value is compared directly, which suits the plain numbers,
    /// flags and enums that cars and weapons hold.
    /// </summary>
    private static void AssertFieldsEqual<T>(T expected, T actual)
    {
        foreach (var field in PublicFields(typeof(T)))
        {
            Assert.Equal(field.GetValue(expected), field.GetValue(actual));
        }
    }

    [Fact]
    public void AnEmptyRecordRoundTripsWithNullListsAndNoWheelTime()
    {
        // Null lists must come back as null, not as empty lists, so a record never filled stays
        // distinguishable from one with no entries.
        Assert.True(SavedRecordSerializer.TryFromBytes<PlayerData>(SavedRecordSerializer.ToBytes(new PlayerData()), out var loaded, out _));

        Assert.NotNull(loaded);
        Assert.Null(loaded.carUpgrades);
        Assert.Null(loaded.weaponsB);
        Assert.Null(loaded.lastTimeRewardUsed);
        Assert.Equal(0, loaded.Money);
    }

    [Fact]
    public void ASaveWithoutLaterFieldsLoadsThemWithDefaultsAndSkipsRetiredKeys()
    {
        // Serialized by MessagePack directly, because the bytes must hold just these three keys.
        // The loader finds level and Money by name and has to pass over retiredField.
        var oldSave = MessagePackSerializer.Serialize(new OldSave { level = 4, Money = 250, retiredField = "gone" });

        Assert.True(SavedRecordSerializer.TryFromBytes<PlayerData>(oldSave, out var loaded, out var error), error);

        Assert.NotNull(loaded);
        Assert.Equal(4, loaded.level);
        Assert.Equal(250, loaded.Money);
        Assert.False(loaded.FirstLaunched);
        // Keys absent from the save leave the type's default: 0 here, (0, 0) for the tuple and
        // null for the list.
        Assert.Equal(0, loaded.weaponB);
        Assert.Equal((0, 0), loaded.bamper);
        Assert.Null(loaded.carUpgrades);
    }

    [Fact]
    public void AWheelTimeLoadedFromTheStoreReadsBackItsTicks()
    {
        var when = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var record = new PlayerData { lastTimeRewardUsed = new SerializableDateTime(when) };

        SavedRecordSerializer.TryFromBase64<PlayerData>(SavedRecordSerializer.ToBase64(record), out var loaded, out _);

        // Checks both the stored m_ticks and the DateTime built from it, since either could be
        // wrong while the other is right.
        Assert.Equal(when.Ticks, loaded!.lastTimeRewardUsed!.m_ticks);
        Assert.Equal(when.Ticks, loaded.lastTimeRewardUsed.DateTime.Ticks);
    }

    /// <summary>
    /// Each row pairs a stored text with a part of the reason expected for it. The last row is a
    /// complete record followed by one extra byte: the loader must notice the leftover instead of
    /// stopping once the record has been read.
    /// </summary>
    public static TheoryData<string?, string> DamagedSaves => new()
    {
        { null, "no data" },
        { "", "no data" },
        { "this is not base64!", "not valid Base64 text" },
        { "wA==", "the data holds no record" },
        { Convert.ToBase64String(new byte[] { 0x2A }), "" },
        { Convert.ToBase64String(new byte[] { 0xDE, 0xAD, 0xBE, 0xEF }), "" },
        { SavedRecordSerializer.ToBase64(new PlayerData()) + "AAAA", "" },
        { Convert.ToBase64String(Concat(SavedRecordSerializer.ToBytes(new PlayerData()), new byte[] { 0x01 })), "unexpected bytes" },
    };

    /// <summary>
    /// Puts second straight after first, starting at index first.Length, with no separator.
    /// </summary>
    private static byte[] Concat(byte[] first, byte[] second)
    {
        var result = new byte[first.Length + second.Length];
        first.CopyTo(result, 0);
        second.CopyTo(result, first.Length);
        return result;
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedSaveFailsWithAReasonInsteadOfThrowing(string? text, string reasonPart)
    {
        var ok = SavedRecordSerializer.TryFromBase64<PlayerData>(text, out var loaded, out var error);

        Assert.False(ok);
        Assert.Null(loaded);
        // Checked apart from the expected part, so every row has to give some reason for the
        // failure.
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Contains(reasonPart, error);
    }

    /// <summary>
    /// Keyed by member name, so level and Money must stay spelled as in PlayerData to be found on
    /// load. The type is public because MessagePack's standard resolver does not serialize private
    /// types.
    /// </summary>
    [MessagePackObject(keyAsPropertyName: true)]
    public sealed class OldSave
    {
        public int level;
        public int Money;
        public string? retiredField;
    }

    // A newer build's save: the record's map with two keys this build has never heard of.
    private static byte[] WithNewerKeys(PlayerData record)
    {
        var bytes = SavedRecordSerializer.ToBytes(record);
        var reader = new MessagePackReader(bytes);
        var count = reader.ReadMapHeader();
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // A MessagePack map starts with its number of pairs, so the header is written anew with
        // two more. With the old count, the added pairs would be leftover bytes after the map.
        writer.WriteMapHeader(count + 2);
        // Copies all pairs unchanged, starting right after the old header, whose length
        // reader.Consumed gives.
        writer.WriteRaw(bytes.AsSpan((int)reader.Consumed));
        writer.Write("garageColour");
        writer.Write("teal");
        writer.Write("seasonPass");
        // A nested value, so the test covers an unknown key that holds more than plain text.
        writer.WriteArrayHeader(2);
        writer.Write(3);
        writer.Write(true);
        // The writer holds bytes back until Flush, so reading the buffer earlier could miss the
        // end of the map.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Maps each top-level key to its value as JSON text. ReadRaw takes one whole value, nested or
    /// not, which leaves the reader at the next key. Text keeps its quotes, so teal becomes "teal"
    /// with the quote marks included.
    /// </summary>
    private static Dictionary<string, string> KeysAsJson(byte[] bytes)
    {
        var map = new Dictionary<string, string>();
        var reader = new MessagePackReader(bytes);
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString()!;
            map[key] = MessagePackSerializer.ConvertToJson(System.Buffers.BuffersExtensions.ToArray(reader.ReadRaw()));
        }
        return map;
    }

    [Fact]
    public void KeysOfANewerBuildSurviveALoadAndASaveOfTheRecord()
    {
        Assert.True(SavedRecordSerializer.TryFromBytes<PlayerData>(WithNewerKeys(FullRecord()), out var loaded, out _));

        // Changes a known field between load and save: 12345 + 5 = 12350. The save must carry the
        // new amount and still hold both unknown keys.
        loaded!.Money += 5;
        var saved = KeysAsJson(SavedRecordSerializer.ToBytes(loaded));

        Assert.Equal("\"teal\"", saved["garageColour"]);
        Assert.Equal("[3,true]", saved["seasonPass"]);
        Assert.Equal("12350", saved["Money"]);
        // The save with the unknown keys must itself load again, so they can pass through this
        // build more than once.
        Assert.True(SavedRecordSerializer.TryFromBytes<PlayerData>(SavedRecordSerializer.ToBytes(loaded), out var again, out _));
        Assert.Equal(12350, again!.Money);
    }

    [Fact]
    public void ARecordOfThisBuildAloneIsWrittenWithItsOwnKeysOnly()
    {
        // Loads before saving, because keys kept from a loaded save are what could add extra
        // entries to the next one.
        Assert.True(SavedRecordSerializer.TryFromBytes<PlayerData>(SavedRecordSerializer.ToBytes(FullRecord()), out var loaded, out _));

        var keys = KeysAsJson(SavedRecordSerializer.ToBytes(loaded!)).Keys;

        // Both sides are sorted, so the order of keys in the map does not matter. The saved keys
        // must equal the public field names, so renaming a field also changes the save format.
        Assert.Equal(PublicFields(typeof(PlayerData)).Select(f => f.Name).Order(), keys.Order());
    }
}
