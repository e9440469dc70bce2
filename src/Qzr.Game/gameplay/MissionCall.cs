using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The phone's side of a mission call, as the mission screens reach it.</summary>
internal static class MissionCall
{
    /// <summary>Accepts the ringing call through the phone, which may itself be put away; without a phone nothing happens.</summary>
    public static void Accept() => EngineObject.FindObjectOfType<Mobilemanger>(true)?.AcceptCall();
}
