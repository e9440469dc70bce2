/*
 * Keeps the ad network's tallies in int fields, raised through Count and read through the
 * properties.
 */
namespace Qzr.Packages.Ads;

/// <summary>Counts of what the network did; safe to read at any time.</summary>
public sealed class AdsNetworkStats
{
    internal int loads, fills, loadErrors, noFills, shows, showFailures, earlyCloses, duplicates;

    public int Loads => Volatile.Read(ref loads);
    public int Fills => Volatile.Read(ref fills);
    public int LoadErrors => Volatile.Read(ref loadErrors);
    public int NoFills => Volatile.Read(ref noFills);
    public int Shows => Volatile.Read(ref shows);
    public int ShowFailures => Volatile.Read(ref showFailures);
    public int EarlyCloses => Volatile.Read(ref earlyCloses);
    public int Duplicates => Volatile.Read(ref duplicates);

    /// <summary>
    /// Taking the field by reference, as in Count(ref stats.loads), makes the atomic increment act
    /// on the field itself, so callbacks on several threads lose no counts.
    /// </summary>
    internal void Count(ref int counter) => Interlocked.Increment(ref counter);

    /// <summary>
    /// Counters are read one by one, so totals may disagree slightly while callbacks run.
    /// </summary>
    public override string ToString() =>
        $"loads {Loads} (filled {Fills}, no fill {NoFills}, errors {LoadErrors}), shows {Shows} (failed {ShowFailures}, closed early {EarlyCloses}), duplicated callbacks {Duplicates}";
}
