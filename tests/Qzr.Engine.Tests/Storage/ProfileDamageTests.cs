/*
 * Feeds damaged profiles to JsonFileSettingsStore through one theory. Damage builds the cases from
 * a profile the store saved itself, cut at each length and with each bit flipped, and adds
 * handwritten files with bad text, wrong types or excessive size. The theory runs each case twice,
 * with a backup present and without.
 */
using System.Text;
using static Qzr.Engine.Tests.ProfileFiles;

namespace Qzr.Engine.Tests;

/// <summary>
/// Every kind of damage a profile file meets on a real disk: the store never throws, loads the backup
/// (or starts empty without one), keeps the damaged file aside byte for byte and tells the player.
/// </summary>
public sealed class ProfileDamageTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Wraps entries in a version 1 file without a "check" field, so a case built on it must be
    /// refused for its content alone.
    /// </summary>
    private static string Legacy(string entries) => "{\"version\":1,\"entries\":{" + entries + "}}";

    /// <summary>
    /// Joins raw bytes between two texts, because invalid UTF-8 cannot be produced by encoding a
    /// string.
    /// </summary>
    private static byte[] Raw(string before, byte[] middle, string after) => [.. Bytes(before), .. middle, .. Bytes(after)];

    /// <summary>A small profile as the game writes it: the source of the bit flips and truncations.</summary>
    private static byte[] RealProfile()
    {
        using var folder = new TempDirectory();
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 1250);
        store.SetInt("JEMS", 7);
        store.SetFloat("C01Health", 82.5f);
        store.SetString("GameMode", "free");
        store.Save();
        // The bytes are read before the using declaration deletes the folder on return.
        return File.ReadAllBytes(store.FilePath);
    }

    public static IEnumerable<object[]> Damage()
    {
        var real = RealProfile();
        for (int length = 0; length < real.Length; length++) yield return new object[] { $"truncated to {length} bytes", real[..length] };
        // Many flips leave valid JSON: bit 0 of the '2' in 1250 turns it into '3', and the file
        // then says 1350. Parsing alone cannot catch that, so these cases depend on the file's own
        // check.
        for (int bit = 0; bit < real.Length * 8; bit++)
        {
            var flipped = (byte[])real.Clone();
            // Bit 13, for example, is byte 1 with mask 1 << 5.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return new object[] { $"bit {bit % 8} of byte {bit / 8} flipped", flipped };
        }
        var utf8 = new (string Name, byte[] Bytes)[]
        {
            ("raw 0xFF", [0xFF]), ("raw 0x80", [0x80]), ("overlong '/'", [0xC0, 0xAF]), ("cut-off euro sign", [0xE2, 0x82]),
        };
        foreach (var (name, bytes) in utf8)
        {
            // Legacy appends its two closing braces straight after "fr", so they become part of
            // the string value. The three braces at the end close the document, which leaves the
            // raw bytes as its only flaw. The key case below works the same way.
            yield return new object[] { name + " in a value", Raw(Legacy("\"GameMode\":{\"t\":\"string\",\"v\":\"fr"), bytes, "ee\"}}}") };
            yield return new object[] { name + " in a key", Raw(Legacy("\"Game"), bytes, "Mode\":{\"t\":\"string\",\"v\":\"free\"}}}") };
        }
        yield return new object[] { "lone surrogate in a value", Bytes(Legacy("\"GameMode\":{\"t\":\"string\",\"v\":\"\\ud83d\"}")) };
        yield return new object[] { "lone surrogate in a key", Bytes(Legacy("\"\\ud83dCOINS\":{\"t\":\"int\",\"v\":5}")) };
        yield return new object[] { "int holding true", Bytes(Legacy("\"COINSEARNED\":{\"t\":\"int\",\"v\":true}")) };
        yield return new object[] { "type as a number", Bytes(Legacy("\"COINSEARNED\":{\"t\":5,\"v\":5}")) };
        // This is 2 to the power 32, which a cast that keeps the low 32 bits would silently turn
        // into 0.
        yield return new object[] { "int beyond 32 bits", Bytes(Legacy("\"COINSEARNED\":{\"t\":\"int\",\"v\":4294967296}")) };
        yield return new object[] { "entries as text", Bytes("{\"version\":1,\"entries\":\"all\"}") };
        yield return new object[] { "version as an object", Bytes("{\"version\":{},\"entries\":{}}") };
        yield return new object[] { "deeply nested", Bytes(Legacy("\"a\":" + string.Concat(Enumerable.Repeat("{\"x\":", 5000)) + "1" + new string('}', 5000))) };
        var big = new StringBuilder();
        // Comes to roughly 1.07 million bytes of well-formed entries, so only the size can get the
        // file refused. Raising the store's size limit past that would make this case fail.
        for (int i = 0; i < 40_000; i++) big.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":{\"t\":\"int\",\"v\":1}");
        yield return new object[] { "oversize (valid JSON)", Bytes(Legacy(big.ToString())) };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_loads_the_backup_or_nothing_and_keeps_the_file_aside(string damage, byte[] content)
    {
        foreach (bool withBackup in new[] { true, false })
        {
            using var folder = new TempDirectory();
            if (withBackup)
            {
                WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
                // Only the backup is wanted; the damaged content takes the primary's place below.
                File.Delete(folder.File("profile.json"));
            }
            File.WriteAllBytes(folder.File("profile.json"), content);

            var store = new JsonFileSettingsStore(folder.Path);

            // The default of -1 tells an empty store from one that read a damaged number. "Mode"
            // below exists only in the backup, as the damaged files use "GameMode".
            Assert.True(store.GetInt("COINSEARNED", -1) == (withBackup ? 1 : -1), $"{damage}: read {store.GetInt("COINSEARNED", -1)} coins");
            Assert.Equal(withBackup ? "free" : "", store.GetString("Mode"));
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(Rejected(folder.Path))));
            var notice = Assert.Single(store.Notices);
            Assert.Contains(Rejected(folder.Path)[0], notice);
            Assert.Single(log.WarningsAbout(folder.Path));
        }
    }
}
