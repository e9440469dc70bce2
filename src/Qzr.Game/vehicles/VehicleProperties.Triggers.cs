/*
 * Handles the trigger volumes a player's car drives into: race markers, gems and speed cameras,
 * told apart by tag. OnTriggerEnter starts ReactToTrigger as a task, and that picks one handler.
 * At or over the limit, CheckSpeed calls StopTimeAndCapture, whose TakePhoto routine fills the
 * photo panel and starts ReleaseAfterPhoto, which asks the game manager to resume time.
 * isTimeStopped keeps further cameras from reacting once a capture has begun, and ison gates the
 * display for a car below the limit.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public partial class VehicleProperties
{
    private const string PositionChangerTag = "positionChanger";

    protected override void OnTriggerEnter(Collider other)
    {
        // Traffic cars carry this component too; without this return they would collect gems and
        // set off speed cameras.
        if (TrafficCarAi) return;
        RunTask(() => ReactToTrigger(other));
    }

    private async Task ReactToTrigger(Collider other)
    {
        if (other.CompareTag(PositionChangerTag)) ChangeRaceDirection();
        else if (other.CompareTag(GameConstant.Tag_Coin)) await CollectGem(other.GameObject);
        else if (other.CompareTag(GameConstant.Tag_ScrrenShot) && !isTimeStopped) CheckSpeed(other.GameObject);
    }

    // A race's marker points the racers on to its second point; outside a mission there is nothing to change.
    private static void ChangeRaceDirection()
    {
        var world = QZR_OpenWorldManager.Instance;
        var mission = world != null ? world.CurrentMissionProperties : null;
        if (mission != null) mission.raceDirectionPoint = mission.Scepos;
    }

    private async Task CollectGem(GameObject pickup)
    {
        var level = QZR_LevelManager.instace;
        if (level?.CoinSound != null) level.CoinSound.PlayOneShot(level.Coinsound);
        CallLater(nameof(OffCoinsEffect), 3f);
        int gems = PrefsManager.AddJEMs(1);
        var gemText = level?.JemBar?.GetComponentInChildren<Text>(true);
        if (gemText != null) gemText.Content = gems.ToString(CultureInfo.InvariantCulture);
        // Hidden rather than destroyed, so the same object can come back after the delay.
        pickup.SetActive(false);
        await EngineTask.Delay(2000);
        pickup.SetActive(true);
    }

    private void CheckSpeed(GameObject speedCamera)
    {
        var check = speedCamera.GetComponent<speedcheck>();
        float limit = check != null ? check.meterspeed : 100f;
        // The dashboard's reading is what the player saw; without a dashboard the controller's own speed stands in.
        float shown = QZR_LevelManager.instace?.Canvas?.KMH ?? CarController?.speed ?? 0f;
        var ui = QZR_UiManager.instance;
        string speed = (CarController?.speed ?? 0f).ToString("00", CultureInfo.InvariantCulture);
        // A reading equal to the limit counts: with a limit of 100, 100 takes the photo and 99.9
        // goes to the branch below.
        if (shown >= limit)
        {
            speedCamera.SetActive(false);
            if (ui?.rewradMoneyText != null) ui.rewradMoneyText.Content = "1000";
            SetSpeedTexts(ui, speed);
            StopTimeAndCapture();
        }
        else if (ison)
        {
            SetSpeedTexts(ui, speed);
            // Entries 0 and 1 take the car's speed and entry 3 the limit, so a list shorter than
            // four shows no limit.
            if (ui != null && ui.SpeedCaputer.Count > 3) ui.SpeedCaputer[3].Content = limit.ToString(CultureInfo.InvariantCulture);
            ui?.OnspeedCaputer();
            // Stays false until a delayed OffCoinsEffect sets it, so another camera passed below
            // its limit before then shows nothing.
            ison = false;
            CallLater(nameof(OffCoinsEffect), 3f);
        }
    }

    private static void SetSpeedTexts(QZR_UiManager ui, string speed)
    {
        if (ui == null) return;
        for (int i = 0; i < 2 && i < ui.SpeedCaputer.Count; i++) ui.SpeedCaputer[i].Content = speed;
    }

    public void OffCoinsEffect() => ison = true;

    public void StopTimeAndCapture()
    {
        QZR_LevelManager.instace?.carCameraRig?.GameObject.SetActive(false);
        QZR_UiManager.instance?.HideGamePlay();
        isTimeStopped = true;
        if (mainCamera == null) mainCamera = PhotoCamera();
        if (mainCamera != null)
        {
            mainCamera.GameObject.SetActive(true);
            // In front of the car and above it, looking back: a car at the origin with Forward (0,
            // 0, 1) puts the camera at (0, 2, 7).
            mainCamera.Transform.Position = Transform.Position + 7f * Transform.Forward + 2f * Vector3.UnitY;
            mainCamera.Transform.LookAt(Transform);
        }
        StartRoutine(TakePhoto());
        Time.TimeScale = 0f;
    }

    private IEnumerator TakePhoto()
    {
        yield return WaitEndOfFrame.Instance;
        var ui = QZR_UiManager.instance;
        if (mainCamera != null)
        {
            var target = new RenderTexture(Screen.Width, Screen.Height) { Name = "SpeedCameraPhoto" };
            mainCamera.TargetTexture = target;
            mainCamera.Render();
            var photo = target.ReadPixels();
            // Detached once the pixels are read, so later renders of this camera no longer go into
            // the photo's texture.
            mainCamera.TargetTexture = null;
            if (ui?.capturedImage != null) ui.capturedImage.Texture = photo;
        }
        ui?.uiPanel?.SetActive(true);
        RunTask(ReleaseAfterPhoto);
    }

    private static async Task ReleaseAfterPhoto()
    {
        await EngineTask.Delay(2000);
        QZR_GameManager.Instance?.ResumwTime();
    }
}
