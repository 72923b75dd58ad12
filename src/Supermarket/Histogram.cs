namespace Supermarket;

/// <summary>
/// A count of values in buckets that each span 2 % (every bucket's middle is within 1 % of any value in
/// it), so a game left running all day keeps the same few kilobytes for its frame times however many
/// frames it draws, and its percentiles stay within 1 % of the exact ones. Zero has a bucket of its own
/// and stays exact; the smallest and largest values, the count and the sum are kept exactly too.
/// Adding allocates nothing.
/// </summary>
internal sealed class Histogram
{
    private const double Ratio = 1.02;
    private static readonly double LogRatio = Math.Log(Ratio);
    // Half a bucket up from its lower edge, on the same scale: the bucket's middle.
    private static readonly double HalfBucket = Math.Sqrt(Ratio);

    private readonly double _smallest;
    private readonly long[] _counts;

    /// <param name="smallest">Values above zero and below this share the first bucket.</param>
    /// <param name="largest">Values above this share the last bucket.</param>
    public Histogram(double smallest, double largest)
    {
        _smallest = smallest;
        _counts = new long[2 + (int)Math.Ceiling(Math.Log(largest / smallest) / LogRatio)];
    }

    public long Count { get; private set; }
    public double Sum { get; private set; }
    public double Min { get; private set; }
    public double Max { get; private set; }
    public double Mean => Count == 0 ? 0 : Sum / Count;

    public void Add(double value)
    {
        if (Count == 0 || value < Min) Min = value;
        if (Count == 0 || value > Max) Max = value;
        Count++;
        Sum += value;
        _counts[BucketOf(value)]++;
    }

    private Histogram(Histogram of)
    {
        _smallest = of._smallest;
        _counts = (long[])of._counts.Clone();
        (Count, Sum, Min, Max) = (of.Count, of.Sum, of.Min, of.Max);
    }

    /// <summary>The counts as they are now, to read while the original goes on counting.</summary>
    public Histogram Copy() => new(this);

    /// <summary>The p-th percentile (0..100), as an exact list would give it: between the two values around its
    /// rank, in proportion; each of them taken as the middle of its bucket.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        double rank = p / 100.0 * (Count - 1);
        long lo = (long)Math.Floor(rank), hi = (long)Math.Ceiling(rank);
        double low = ValueAt(lo), high = hi == lo ? low : ValueAt(hi);
        return low + (high - low) * (rank - lo);
    }

    private int BucketOf(double value)
    {
        if (value <= 0) return 0;
        if (value < _smallest) return 1;
        return Math.Min(_counts.Length - 1, 1 + (int)(Math.Log(value / _smallest) / LogRatio));
    }

    /// <summary>The value of the given rank (0 the smallest), as its bucket's middle, never outside the values seen.</summary>
    private double ValueAt(long rank)
    {
        long seen = 0;
        for (int bucket = 0; bucket < _counts.Length; bucket++)
        {
            seen += _counts[bucket];
            if (seen <= rank) continue;
            if (bucket == 0) return Math.Clamp(0, Min, Max);
            double middle = _smallest * Math.Pow(Ratio, bucket - 1) * HalfBucket;
            return Math.Clamp(middle, Min, Max);
        }
        return Max;
    }
}
