using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The intro: when its clip ends the scene at build index 1 (the splash) loads. Any key, click or pad
/// button skips to the end of the clip.
/// </summary>
public class ChangeScene : Behaviour
{
    public string nextSceneName;
    public VideoPlayer videoPlayer;

    private bool leaving;

    protected override void Start()
    {
        videoPlayer = GetComponent<VideoPlayer>();
        if (videoPlayer != null) videoPlayer.LoopPointReached += OnVideoEnd;
    }

    protected override void Update()
    {
        if (videoPlayer == null || leaving) return;
        if (Input.AnyKey || Input.GetMouseButtonDown(MouseButton.Left) || Input.GetGamepadButtonDown(GamepadButton.Start) || Input.GetGamepadButtonDown(GamepadButton.A))
            videoPlayer.Advance(videoPlayer.ClipLength);
    }

    protected override void OnDestroy()
    {
        if (videoPlayer != null) videoPlayer.LoopPointReached -= OnVideoEnd;
    }

    public void OnVideoEnd(VideoPlayer player)
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadScene(1);
    }
}
