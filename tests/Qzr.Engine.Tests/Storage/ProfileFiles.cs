using System.Text;

namespace Qzr.Engine.Tests;

/// <summary>Builds profile files on disk the way the store itself writes them.</summary>
public static class ProfileFiles
{
    /// <summary>Leaves a primary holding <paramref name="coins"/> and a backup holding <paramref name="backupCoins"/>.</summary>
    public static void WritePrimaryAndBackup(string directory, int backupCoins, int coins)
    {
        var store = new JsonFileSettingsStore(directory);
        store.SetString("Mode", "free");
        store.SetFloat("Music", 0.5f);
        store.SetInt("COINSEARNED", backupCoins);
        store.Save();
        store.SetInt("COINSEARNED", coins);
        store.Save();
    }

    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string[] Rejected(string directory, string fileName = JsonFileSettingsStore.DefaultFileName) =>
        Directory.GetFiles(directory, fileName + ".rejected-*").Order(StringComparer.Ordinal).ToArray();
}
