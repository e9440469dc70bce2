using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The reward panel of the complete and fail screens. Opening it pays the mission's reward and the
/// coins picked up on the way, then counts the reward and the new balance up on screen; afterwards
/// the player either doubles the reward with a rewarded ad or claims it.
/// </summary>
public sealed class QZR_MoneyCounter : Behaviour
{
    // The fail screen pays what is left of the reward after this fine, never less than nothing.
    private const int FailFine = 800;
    private const float TickSeconds = 0.02f;
    private const float StarsDelay = 0.5f;
    private const float CoinAnimationSeconds = 2f;

    public AudioSource coinsSource;
    public List<Text> rewradMoneyText = new();
    public List<int> addCointList = new();
    private int tempMoney;
    public GameObject startsObj;
    public GameObject AllButton;
    public GameObject DoubleRewardBtn;
    public GameObject Contrinebtn;
    public GameObject CoinAnimation;
    public GameObject Claim;
    public GameObject CalimContinue;
    public AudioClip coinsCountSound;
    private int reward;
    public bool isFail;
    public float speed = 50f;

    protected override void OnEnable()
    {
        reward = RewardOf(MissionReward(), isFail);
        var lm = QZR_LevelManager.instace;
        int pickedUp = lm != null ? lm.coinsCounter : 0;
        int balance = PrefsManager.AddCoins(PrefsManager.Saturate(reward, pickedUp));

        // Doubling takes a rewarded ad: without the ad layer CLAIM is the only way on.
        DoubleRewardBtn.OrNull()?.SetActive(QZR_Mediation.QZR_AdsCall.Find() != null);
        Claim.OrNull()?.SetActive(true);
        CoinAnimation.OrNull()?.SetActive(false);
        Contrinebtn.OrNull()?.SetActive(false);
        CalimContinue.OrNull()?.SetActive(false);

        addCointList = new List<int> { reward, balance };
        Time.TimeScale = 1f;
        CallLater(nameof(StartOn), StarsDelay);
        StartRoutine(CountUp());
    }

    protected override void OnDisable()
    {
        var sound = QZR_SoundManager.Instance;
        if (sound == null) return;
        sound.SoundOn();
        sound.PlayBgSound();
    }

    /// <summary>What the panel pays for a mission reward: all of it on the complete screen, the reward less the fine on the fail screen.</summary>
    internal static int RewardOf(int levelReward, bool fail) => fail ? Math.Max(0, levelReward - FailFine) : levelReward;

    public void StartOn() => startsObj.OrNull()?.SetActive(true);

    /// <summary>The rewarded ad of the double-reward button has been watched: the reward is paid once more.</summary>
    public void DoubleReward()
    {
        DoubleRewardBtn.OrNull()?.SetActive(false);
        CoinAnimation.OrNull()?.SetActive(true);
        PrefsManager.AddCoins(reward);
        SetText(0, Money(2 * reward));
        Contrinebtn.OrNull()?.SetActive(true);
        Claim.OrNull()?.SetActive(false);
        CalimContinue.OrNull()?.SetActive(false);
        CallLater(nameof(offcoinAnmation), CoinAnimationSeconds);
    }

    /// <summary>Takes the reward as it is; it was paid when the panel opened.</summary>
    public void Claimreward()
    {
        CoinAnimation.OrNull()?.SetActive(true);
        SetText(0, "$ 0,000 ");
        Claim.OrNull()?.SetActive(false);
        CalimContinue.OrNull()?.SetActive(true);
        CallLater(nameof(offcoinAnmation), CoinAnimationSeconds);
    }

    public void offcoinAnmation() => CoinAnimation.OrNull()?.SetActive(false);

    private IEnumerator CountUp()
    {
        for (int i = 0; i < addCointList.Count; i++)
        {
            int amount = addCointList[i];
            tempMoney = 0;
            speed = 50f;
            bool first = true;
            while (tempMoney < amount)
            {
                if (first)
                {
                    PlayCountingSound();
                    first = false;
                }
                tempMoney = Math.Min(amount, tempMoney + (int)MathF.Ceiling(speed));
                SetText(i, Money(tempMoney));
                if (tempMoney >= amount && coinsSource != null) coinsSource.Stop();
                yield return new WaitSeconds(TickSeconds);
            }
        }
        AllButton.OrNull()?.SetActive(true);
        SetText(0, Money(reward));
        addCointList.Clear();
        Time.TimeScale = 1f;
    }

    private void PlayCountingSound()
    {
        if (coinsSource == null) return;
        coinsSource.Clip = coinsCountSound;
        coinsSource.Play();
    }

    private static string Money(int amount) => "$ " + CoinText.Of(amount);

    private void SetText(int index, string value)
    {
        if (index < rewradMoneyText.Count && rewradMoneyText[index] != null) rewradMoneyText[index].Content = value;
    }

    private static int MissionReward()
    {
        var world = QZR_OpenWorldManager.Instance;
        var mission = world != null ? world.CurrentMissionProperties : null;
        return mission != null ? mission.LevelReward : 0;
    }
}
