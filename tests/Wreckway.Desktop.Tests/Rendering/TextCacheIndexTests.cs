/*
 * Exercises TextCacheIndex, which decides per text and frame whether to draw directly, bake into a
 * slot, or reuse a slot that is ready. Lookup takes a key and a frame number; a text earns a slot
 * only after being asked for in enough frames in a row, set by the constructor's second argument,
 * while the first argument is the number of slots. When the slots are full, the least recently
 * used text gives way, unless it was used in the current frame. The later tests cover keys that
 * point into a label's reused character buffer.
 */
using Raylib_cs;
using Wreckway.Desktop.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class TextCacheIndexTests
{
    private static readonly Color White = new((byte)255, (byte)255, (byte)255, (byte)255);
    private static readonly Color Dark = new((byte)15, (byte)12, (byte)20, (byte)220);

    private static TextKey Key(string text, float size = 32f) => new(text, size, 2f, White, Dark);

    /// <summary>Asks for a text in two frames in a row so that it takes a slot (the indexes here bake on the second frame).</summary>
    private static int Bake(TextCacheIndex index, string text, long frame)
    {
        // The given frame is the one in which the slot is taken: Bake(index, "A", 2) asks in
        // frames 1 and 2.
        index.Lookup(Key(text), frame - 1, out _);
        Assert.Equal(TextCacheLookup.Bake, index.Lookup(Key(text), frame, out var slot));
        return slot;
    }

    [Fact]
    public void A_new_text_is_drawn_directly_then_baked_on_its_second_frame_then_reused_by_content()
    {
        var index = new TextCacheIndex(4, 2);

        var first = index.Lookup(Key("1,250"), 1, out _);
        var second = index.Lookup(Key("1,250"), 2, out var baked);
        // A different string instance with the same characters still finds the slot.
        var third = index.Lookup(Key(new string("1,250".AsSpan())), 3, out var reused);

        Assert.Equal(TextCacheLookup.Direct, first);
        Assert.Equal(TextCacheLookup.Bake, second);
        Assert.Equal(TextCacheLookup.Ready, third);
        // The slot handed out with Bake must be the one returned with Ready, since that is where
        // the text was put.
        Assert.Equal(baked, reused);
        Assert.Equal(1, index.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void A_text_bakes_after_so_many_frames_in_a_row_and_a_gap_starts_the_count_again(int frames)
    {
        var index = new TextCacheIndex(4, frames);
        var results = new List<TextCacheLookup>();

        // Asked for in frames 1 .. frames-1, skipped once, then asked for in every frame.
        for (var frame = 1; frame < frames; frame++)
        {
            results.Add(index.Lookup(Key("READY"), frame, out _));
        }
        // With frames = 3 the text is asked for in 1 and 2, skipped in 3, then asked for in 4, 5
        // and 6. Only 6 may bake; if the gap were ignored, 4 would bake as the third request. With
        // frames = 1 the first loop is empty and the only request, in frame 2, bakes at once.
        var restart = frames + 1;
        for (var frame = restart; frame < restart + frames; frame++)
        {
            results.Add(index.Lookup(Key("READY"), frame, out _));
        }

        Assert.Equal(TextCacheLookup.Bake, results[^1]);
        Assert.All(results.GetRange(0, results.Count - 1), r => Assert.Equal(TextCacheLookup.Direct, r));
    }

    [Fact]
    public void Changed_text_never_gets_the_old_texts_slot_as_ready()
    {
        var index = new TextCacheIndex(4, 2);
        Bake(index, "87", 2);

        var changed = index.Lookup(Key("88"), 3, out _);
        var again = index.Lookup(Key("88"), 4, out _);

        Assert.Equal(TextCacheLookup.Direct, changed);
        Assert.Equal(TextCacheLookup.Bake, again);
        Assert.True(index.Contains(Key("87")));
    }

    /// <summary>
    /// Each row differs from the baked key ("87", 32, 2, 255, 220) in exactly one value, so a part
    /// left out of the key's equality fails its own row.
    /// </summary>
    [Theory]
    [InlineData("88", 32f, 2f, 255, 220)]
    [InlineData("87", 33f, 2f, 255, 220)]
    [InlineData("87", 32f, 3f, 255, 220)]
    [InlineData("87", 32f, 2f, 128, 220)]
    [InlineData("87", 32f, 2f, 255, 110)]
    public void Text_size_outline_width_or_colours_that_differ_are_a_different_entry(string text, float size, float thickness, int fillAlpha, int outlineAlpha)
    {
        var index = new TextCacheIndex(4, 2);
        Bake(index, "87", 2);
        var key = new TextKey(text, size, thickness, new Color((byte)255, (byte)255, (byte)255, (byte)fillAlpha), new Color((byte)15, (byte)12, (byte)20, (byte)outlineAlpha));

        Assert.False(index.Contains(key));
        Assert.Equal(TextCacheLookup.Direct, index.Lookup(key, 3, out _));
    }

    [Fact]
    public void A_counter_that_changes_every_frame_never_takes_a_slot()
    {
        var index = new TextCacheIndex(4, 2);
        var slots = Bake(index, "LEVEL 12", 2);

        // Each number is asked for in a single frame and so never reaches its second request,
        // while the steady label beside it stays ready in the same slot.
        for (var frame = 3; frame < 500; frame++)
        {
            Assert.Equal(TextCacheLookup.Direct, index.Lookup(Key(frame.ToString(System.Globalization.CultureInfo.InvariantCulture)), frame, out _));
            Assert.Equal(TextCacheLookup.Ready, index.Lookup(Key("LEVEL 12"), frame, out var slot));
            Assert.Equal(slots, slot);
        }
        Assert.Equal(1, index.Count);
    }

    [Fact]
    public void The_least_recently_used_text_is_evicted_and_the_size_stays_bounded()
    {
        var index = new TextCacheIndex(3, 2);
        var a = Bake(index, "A", 2);
        Bake(index, "B", 4);
        Bake(index, "C", 6);
        // This request moves A ahead of C and B, leaving B the oldest when D needs a slot in frame
        // 9.
        index.Lookup(Key("A"), 7, out _);

        var d = Bake(index, "D", 9);

        Assert.Equal(3, index.Count);
        Assert.False(index.Contains(Key("B")));
        Span<TextKey> order = new TextKey[3];
        Assert.Equal(3, index.CopyOrder(order));
        // CopyOrder lists the most recently used text first.
        Assert.Equal(new[] { "D", "A", "C" }, new[] { order[0].Text.ToString(), order[1].Text.ToString(), order[2].Text.ToString() });
        Assert.NotEqual(a, d);
    }

    [Fact]
    public void Many_distinct_texts_reuse_the_same_slots()
    {
        var index = new TextCacheIndex(8, 2);
        var used = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            // Text i is asked for in frames 2i + 1 and 2i + 2, so no two texts share a frame and
            // an older one can always give up its slot.
            used.Add(Bake(index, "T" + i, 2 + 2 * i));
        }

        Assert.Equal(8, index.Count);
        Assert.Equal(8, used.Count);
    }

    [Fact]
    public void Texts_in_use_this_frame_are_never_evicted_when_there_are_more_than_slots()
    {
        var index = new TextCacheIndex(2, 2);
        // Asking for C in frame 9 makes frame 10 its second request, so only the lack of a free
        // slot can keep it from baking there.
        index.Lookup(Key("C"), 9, out _);
        Bake(index, "A", 10);
        Bake(index, "B", 10);

        var overflow = index.Lookup(Key("C"), 10, out var slot);

        Assert.Equal(TextCacheLookup.Direct, overflow);
        Assert.Equal(-1, slot);
        Assert.True(index.Contains(Key("A")) && index.Contains(Key("B")));
    }

    [Fact]
    public void A_burst_of_new_texts_larger_than_probation_all_get_slots_within_a_few_frames()
    {
        var index = new TextCacheIndex(64, 2);

        // Two frames would do if all 48 texts could be tracked at once; four leave time for those
        // that have to wait, and 64 slots mean that nothing needs evicting.
        for (var frame = 1; frame <= 4; frame++)
        {
            for (var i = 0; i < 48; i++)
            {
                index.Lookup(Key("Label " + i), frame, out _);
            }
        }

        Assert.Equal(48, index.Count);
    }

    [Fact]
    public void A_labels_buffer_that_changes_every_frame_never_counts_as_steady_and_a_baked_key_keeps_its_own_characters()
    {
        var index = new TextCacheIndex(4, 2);
        var buffer = "120".ToCharArray();
        // The key refers to the array itself and copies no characters, so writing to the buffer
        // also changes keys made earlier.
        TextKey Buffer() => new(buffer.AsMemory(), 32f, 2f, White, Dark);

        // The same buffer written with a new number each frame: the kept key must not follow it.
        for (var frame = 1; frame <= 6; frame++)
        {
            ((frame * 111) % 1000).ToString("D3").CopyTo(buffer);
            Assert.Equal(TextCacheLookup.Direct, index.Lookup(Buffer(), frame, out _));
        }

        "777".CopyTo(buffer);
        index.Lookup(Buffer(), 7, out _);
        Assert.Equal(TextCacheLookup.Bake, index.Lookup(Buffer(), 8, out var slot));
        "778".CopyTo(buffer);

        // The buffer now reads 778, so finding 777 shows that the index holds its own copy of the
        // characters.
        Assert.True(index.Contains(Key("777")));
        Assert.False(index.Contains(Key("778")));
        Assert.Equal(TextCacheLookup.Ready, index.Lookup(Key("777"), 9, out var again));
        Assert.Equal(slot, again);
    }

    [Fact]
    public void Baking_a_labels_changing_counter_into_reused_slots_allocates_nothing()
    {
        var index = new TextCacheIndex(4, 2);
        var buffer = new char[4];
        TextKey Counter(int value)
        {
            value.TryFormat(buffer, out _, "D4");
            return new TextKey(buffer.AsMemory(), 32f, 2f, White, Dark);
        }
        // Eight texts pass through four slots first, so every slot has been filled and reused
        // before allocations are measured.
        for (var i = 0; i < 8; i++)
        {
            index.Lookup(Counter(i), 2 * i, out _);
            index.Lookup(Counter(i), 2 * i + 1, out _);
        }

        var baked = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each value is asked for in two successive frames, 2i and 2i + 1, and bakes on the
        // second: 8 to 39 gives 32 bakes.
        for (var i = 8; i < 40; i++)
        {
            index.Lookup(Counter(i), 2 * i, out _);
            baked += index.Lookup(Counter(i), 2 * i + 1, out _) == TextCacheLookup.Bake ? 1 : 0;
        }
        // Read before any assertion, so that only the lookups are measured.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(32, baked);
        Assert.True(index.Contains(Key("0039")));
    }
}
