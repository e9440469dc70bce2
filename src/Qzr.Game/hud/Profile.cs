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
        savedName = CleanName(nameInputField != null ? nameInputField.Text : string.Empty);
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

    private void Greet(string name)
    {
        foreach (var text in textsToUpdate)
            if (text != null) text.Content = "Hello, " + name + "!";
    }
}
