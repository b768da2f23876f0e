namespace Engine.Physics;

/// <summary>
/// Sorts a step's trigger pairs by key (the two registration orders, first one high) with a radix
/// sort over only the bits the orders can hold: a crowd's thousands of pairs took a comparison
/// sort a sixth of the step, and two linear passes do it for orders under 2,048.
/// </summary>
internal sealed class PairSorter
{
    // Digits of up to 11 bits: the counts fit in 8 KB, and orders under 2,048 sort in two passes.
    private const int MaxDigitBits = 11;

    // Below this many pairs clearing the counts costs more than a comparison sort.
    private const int RadixFrom = 96;

    private readonly int[] counts = new int[1 << MaxDigitBits];
    private long[] keyScratch = new long[256];
    private ContactPair[] pairScratch = new ContactPair[256];

    /// <summary>
    /// Sorts the first <paramref name="count"/> keys, and the pairs beside them, in place. Every
    /// order in a key is at most <paramref name="largestOrder"/>.
    /// </summary>
    public void Sort(long[] keys, ContactPair[] pairs, int count, int largestOrder)
    {
        if (count < RadixFrom)
        {
            if (count > 1) Array.Sort(keys, pairs, 0, count);
            return;
        }
        if (keyScratch.Length < count)
        {
            keyScratch = new long[keys.Length];
            pairScratch = new ContactPair[keys.Length];
        }
        var orderBits = Math.Max(1, 32 - BitOperations.LeadingZeroCount((uint)largestOrder));
        var digitsPerHalf = (orderBits + MaxDigitBits - 1) / MaxDigitBits;
        var digitBits = (orderBits + digitsPerHalf - 1) / digitsPerHalf;
        // The low half (the second order) first, then the high half: an even number of passes,
        // so the sorted run ends back in the caller's arrays.
        var fromKeys = keys;
        var fromPairs = pairs;
        var toKeys = keyScratch;
        var toPairs = pairScratch;
        for (var half = 0; half < 2; half++)
        for (var digit = 0; digit < digitsPerHalf; digit++)
        {
            Pass(fromKeys, fromPairs, toKeys, toPairs, count, half * 32 + digit * digitBits, digitBits);
            (fromKeys, toKeys) = (toKeys, fromKeys);
            (fromPairs, toPairs) = (toPairs, fromPairs);
        }
    }

    /// <summary>One stable counting pass on the digit at <paramref name="shift"/>.</summary>
    private void Pass(long[] fromKeys, ContactPair[] fromPairs, long[] toKeys, ContactPair[] toPairs, int count, int shift, int digitBits)
    {
        var buckets = 1 << digitBits;
        var mask = buckets - 1;
        var tally = counts.AsSpan(0, buckets);
        tally.Clear();
        for (var k = 0; k < count; k++) tally[(int)(fromKeys[k] >> shift) & mask]++;
        var start = 0;
        for (var b = 0; b < buckets; b++)
        {
            var n = tally[b];
            tally[b] = start;
            start += n;
        }
        for (var k = 0; k < count; k++)
        {
            var key = fromKeys[k];
            var at = tally[(int)(key >> shift) & mask]++;
            toKeys[at] = key;
            toPairs[at] = fromPairs[k];
        }
    }
}
