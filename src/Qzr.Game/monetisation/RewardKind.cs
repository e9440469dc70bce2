namespace Qzr.Game;

/// <summary>
/// The reward kinds a rewarded ad can grant: the values a requesting screen writes to
/// <see cref="QZR_Data.AdType"/> and the dispatcher grants by.
/// </summary>
public static class RewardKind
{
    public const int Coins500 = 0;
    public const int Nitro = 1;
    public const int Coins1000 = 2;
    public const int DoubleReward = 3;
    public const int FullTank = 4;
    public const int TestDrive = 5;
    public const int StoreVideo = 6;
    public const int Repair = 7;
    public const int DailyRewardAgain = 14;
    public const int NoCashCoins = 16;

    /// <summary>The phone's car delivery: it grants through its own callback, so the dispatcher does nothing.</summary>
    public const int CarDelivery = 19;
}
