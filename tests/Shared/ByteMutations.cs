/*
 * Builds CsCheck generators that damage valid images for tests of readers. Of draws an image and a
 * count, and Apply then chains that many weighted damages, each working on the previous one's
 * output. A result can still equal the valid image, for example when two flips cancel out, so
 * tests must not assume that it is invalid.
 */
using CsCheck;

namespace BoxDuel.Testing;

/// <summary>Damaged copies of valid byte images: flipped bits and bytes, cut off, extended, with bytes put in or overwritten.</summary>
public static class ByteMutations
{
    /// <summary>One to four damages applied in turn to an image drawn from <paramref name="valid"/>.</summary>
    public static Gen<byte[]> Of(Gen<byte[]> valid, params (int Weight, Func<byte[], Gen<byte[]>> Damage)[] extra)
    {
        // The first number is a relative weight: these add up to 17, so without extras a bit flip
        // is picked 4 times in 17.
        var damages = new List<(int, Func<byte[], Gen<byte[]>>)>
        {
            (4, FlipBit),
            (4, SetByte),
            (3, Truncate),
            (2, Extend),
            (3, Insert),
            (1, Remove),
        };
        damages.AddRange(extra);
        // Draws an index into damages rather than the function itself; extras are appended first
        // so that they have indexes too.
        var pick = Gen.Frequency(damages.Select((d, i) => (d.Item1, (IGen<int>)Gen.Const(i))).ToArray());
        return valid.SelectMany(image => Gen.Int[1, 4].SelectMany(count => Apply(image, count, pick, damages)));
    }

    /// <summary>
    /// Each step draws its damage from the current image, so positions fit its present length even
    /// after a cut or an insertion.
    /// </summary>
    private static Gen<byte[]> Apply(byte[] image, int count, Gen<int> pick, List<(int, Func<byte[], Gen<byte[]>>)> damages) => count == 0
        ? Gen.Const(image)
        : pick.SelectMany(i => damages[i].Item2(image)).SelectMany(next => Apply(next, count - 1, pick, damages));

    /// <summary>
    /// An empty image, which Truncate can produce, has no position to draw and passes through
    /// unchanged; SetByte and Remove do the same.
    /// </summary>
    private static Gen<byte[]> FlipBit(byte[] image) => image.Length == 0
        ? Gen.Const(image)
        : Gen.Select(Gen.Int[0, image.Length - 1], Gen.Int[0, 7], (at, bit) => With(image, at, (byte)(image[at] ^ (1 << bit))));

    /// <summary>
    /// Half the draws come from the four listed edge values, which a uniform byte would seldom hit.
    /// </summary>
    private static Gen<byte[]> SetByte(byte[] image) => image.Length == 0
        ? Gen.Const(image)
        : Gen.Select(Gen.Int[0, image.Length - 1], Gen.OneOf(Gen.Byte, Gen.OneOfConst<byte>(0, 0x7F, 0x80, 0xFF)), (at, b) => With(image, at, b));

    /// <summary>
    /// Both ends are included: 0 empties the image and its full length keeps it whole.
    /// </summary>
    private static Gen<byte[]> Truncate(byte[] image) => Gen.Int[0, image.Length].Select(n => image[..n]);

    private static Gen<byte[]> Extend(byte[] image) => Gen.Byte.Array[1, 64].Select(tail => (byte[])[.. image, .. tail]);

    private static Gen<byte[]> Insert(byte[] image) =>
        Gen.Select(Gen.Int[0, image.Length], Gen.Byte.Array[1, 16], (at, bytes) => (byte[])[.. image[..at], .. bytes, .. image[at..]]);

    /// <summary>
    /// Removes up to 16 bytes but never past the end: with 10 bytes and at = 8, at most 2 go.
    /// </summary>
    private static Gen<byte[]> Remove(byte[] image) => image.Length == 0
        ? Gen.Const(image)
        : Gen.Int[0, image.Length - 1]
            .SelectMany(at => Gen.Int[1, Math.Min(16, image.Length - at)].Select(n => (byte[])[.. image[..at], .. image[(at + n)..]]));

    /// <summary>
    /// Writes to a clone, because the same source array may be used for further draws.
    /// </summary>
    private static byte[] With(byte[] image, int at, byte value)
    {
        var copy = (byte[])image.Clone();
        copy[at] = value;
        return copy;
    }
}
