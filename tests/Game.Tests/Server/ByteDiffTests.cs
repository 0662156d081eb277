/*
 * Checks that ByteDiff.Apply rebuilds the new bytes from the old ones and a patch made by
 * ByteDiff.Create, for arrays from empty to 5000 bytes. Apply must also throw InvalidDataException
 * when the old bytes or the patch are not the matching ones.
 */
using Driftmark.Game.Core.Server;

namespace Driftmark.Game.Tests.Server;

public sealed class ByteDiffTests
{
    public static TheoryData<int, int> Edits => new() { { 0, 0 }, { 1, 0 }, { 5000, 1 }, { 5000, 20 }, { 40, 3 } };

    [Theory]
    [MemberData(nameof(Edits))]
    public void APatchTurnsTheOldBytesIntoTheNewOnes(int length, int edits)
    {
        // The seed comes from the case itself, 5020 for 5000 bytes and 20 edits, so a failing case
        // repeats with the same bytes.
        var random = new Random(length + edits);
        byte[] old = new byte[length];
        random.NextBytes(old);
        var changed = old.ToList();
        for (int i = 0; i < edits; i++)
        {
            // The upper bound is exclusive, so this may equal Count: valid for an insert at the
            // end, but not for removing or changing a byte, hence the guards below.
            int at = random.Next(changed.Count + 1);
            switch (i % 3)
            {
                case 0: changed.Insert(at, (byte)random.Next(256)); break;
                case 1 when at < changed.Count: changed.RemoveAt(at); break;
                default: if (at < changed.Count) { changed[at] ^= 0x5A; } break;
            }
        }

        byte[] target = [.. changed];
        byte[] patch = ByteDiff.Create(old, target);

        Assert.Equal(target, ByteDiff.Apply(old, patch));
        if (length >= 5000)
        {
            Assert.True(patch.Length < length / 4, "a small edit gives a small patch: " + patch.Length);
        }
    }

    [Fact]
    public void APatchForOtherBytesOrADamagedOneFails()
    {
        byte[] old = [.. Enumerable.Range(0, 200).Select(i => (byte)i)];
        byte[] target = [.. old.Take(100), 1, 2, 3, .. old.Skip(100)];
        byte[] patch = ByteDiff.Create(old, target);

        Assert.Throws<InvalidDataException>(() => ByteDiff.Apply([.. old.Skip(1)], patch));
        Assert.Throws<InvalidDataException>(() => ByteDiff.Apply(old, patch[..^1]));
        Assert.Throws<InvalidDataException>(() => ByteDiff.Apply(old, [.. patch, 2, 1, 7]));
        Assert.Throws<InvalidDataException>(() => ByteDiff.Apply(old, [0, 0, 0, 0]));
    }
}
