using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The phone's profile page: the player's name, kept in the settings store, and the greetings that use it.</summary>
public sealed class Profile : Behaviour
{
    /// <summary>The settings-store key of the player's name.</summary>
    public const string playerNameKey = "Enter Name...";

    /// <summary>Longest name kept; longer ones are cut.</summary>
    public const int MaxNameLength = 24;

    public InputField nameInputField;
    public List<Text> textsToUpdate = new();
    private string savedName;

    protected override void Start()
    {
        if (!Settings.HasKey(playerNameKey)) return;
        savedName = Settings.GetString(playerNameKey);
        if (nameInputField != null) nameInputField.Text = savedName;
        Greet(savedName);
    }

    /// <summary>Stores the typed name (trimmed, at most 24 characters) and writes the profile to disk at once.</summary>
    public void SaveName()
    {
        var typed = CleanName(nameInputField != null ? nameInputField.Text : string.Empty);
        // A name must show: with nothing visible typed, the old one stays ("Hello, !" greets nobody).
        if (!HasVisibleCharacter(typed))
        {
            if (nameInputField != null) nameInputField.Text = savedName ?? string.Empty;
            return;
        }
        savedName = typed;
        if (nameInputField != null) nameInputField.Text = savedName;
        Settings.SetString(playerNameKey, savedName);
        Settings.Save();
        Greet(savedName);
    }

    internal static string CleanName(string typed)
    {
        var name = (typed ?? string.Empty).Trim();
        if (name.Length <= MaxNameLength) return name;
        // Never cut between the two halves of one character.
        int cut = char.IsHighSurrogate(name[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return name[..cut].TrimEnd();
    }

    internal static bool HasVisibleCharacter(string name) =>
        name.Any(c => !char.IsWhiteSpace(c) && !char.IsControl(c) && CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.Format);

    private void Greet(string name)
    {
        foreach (var text in textsToUpdate)
            if (text != null) text.Content = "Hello, " + name + "!";
    }
}
