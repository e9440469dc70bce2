using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A 3-2-1-GO start: what the shared countdown steps read and drive.</summary>
internal interface IRaceCountdown
{
    Text CountdownText { get; }

    int CountdownValue { get; set; }

    void PlaySoundAndAnimation(int count);
}
