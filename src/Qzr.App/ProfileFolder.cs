using Qzr.Engine;

namespace Qzr.App;

/// <summary>Where this game keeps its profile: the variable and data folder the README names.</summary>
internal static class ProfileFolder
{
    public static readonly ProfileLocation Location = new("QZR_PROFILE_DIR", "qzr-drive");
}
