namespace Motorbloom.Core;

// The game's shared enumerations. The integer values are stored in the saved game and the
// balancing tables: never renumber them.

public enum PanelName
{
    GamePanel = 0,
    MenuPanel = 1,
    LoadingPanel = 2,
    SettingPanel = 3,
    DiamondPanel = 4,
    TaskPanel = 5,
    TimeBoxPanel = 6,
    WheelPanel = 7,
    SpeedUpPanel = 8,
    ChangeCashPanel = 9,
    BuffPanel = 10,
    ShopPanel = 11,
    UnlockNewCarPanel = 12,
    RewardRocketBonusPanel = 13,
    RewardItemPanel = 14,
    GameTipPanel = 15,
    RateUsPanel = 16,
    OfflinePanel = 17,
    LevelUpPanel = 18,
    GuidePanel = 19,
    StepBoxPanel = 20,
    NewStagePanel = 21,
    TermsOfUseTipPanel = 22,
    TermsOfUsePanel = 23,
    HelpPanel = 24,

    /// <summary>Names a sprite atlas only.</summary>
    Common = 25,

    /// <summary>Names a sprite atlas only.</summary>
    Cars = 26,

    MessageDialogPanel = 27,

    StatisticsPanel = 28,

    AchievementsPanel = 29,

    AchievementToastPanel = 30,
}

public enum PanelType
{
    Base = 0,
    Menu = 1,
    Pop = 2,
}

public enum ParkingObjType
{
    Null = 0,
    Car = 1,
    Gift = 2,
    GiftShop = 3,
    GiftBonus = 4,
}

public enum TaskType
{
    Null = 0,
    MergeCar = 1,
    VideoReward = 2,
    BuyCar = 3,
    UpgradeCar = 4,
    TapCar = 5,
    TapTimeDropBox = 6,
}

/// <summary>
/// The effects are on different scales: an IncreaseIncome effect of 0.2 makes profits 1.2 times as
/// large, while 0.2 as a discount would take only 0.2 % off a price.
/// </summary>
public enum BuffType
{
    Null = 0,
    IncreaseIncome = 1,
    DiscountBuy = 2,
    DiscountUpgrade = 3,
}

/// <summary>
/// Rows of the wheel can share a kind, and GetWheelDataByType returns the first of them, so the
/// kind alone does not identify a drawn prize.
/// </summary>
public enum WheelBonusType
{
    Null = 0,
    Cash = 1,
    Diamond = 2,
    SpeedUp = 3,
    CarBox = 4,
}

public enum RocketBonusType
{
    /// <summary>
    /// The empty row handed back when nothing is drawn or found carries this value, which tells it
    /// from a prize.
    /// </summary>
    Null = 0,
    VideoCash = 1,
    FreeCash = 2,
    VideoDiamond = 3,
    FreeDiamond = 4,
}

public enum GameTipType
{
    TopTip = 0,
    CenterTip = 1,
    /// <summary>
    /// Used for the save-failure dialog, which stays until the player closes it.
    /// </summary>
    ButtonTip = 2,
}

public enum HandType
{
    Click = 0,
    Drag = 1,
}

public enum ValueCompareWithCash
{
    LargerThanCash = 0,
    EqualToCash = 1,
    SmallerThanCash = 2,
}

public enum AudioClipName
{
    Background = 0,
    ExploseGold = 1,
    MergeCompleted = 2,
    TapOnCraft = 3,
    BoxOpen = 4,
    BoxAppear = 5,
    TapOnButton = 6,
    Backward = 7,
    Diamonds = 8,
    Coins = 9,
    Stars = 10,
    LuckyRewardAppear = 11,
    PopUpAppear = 12,
    ChatBoxAppear = 13,
    TapOnItem = 14,
    PutItemsEarning = 15,
    PutItemsBack = 16,
    ItemTouchTalk = 17,
    DialogAppear = 18,
    WelcomeBackDialog = 19,
    BalloonClick = 20,
    UpgradeLevelUp = 21,
    PlayerLevelUp = 22,
    ClickSpin = 23,
    OfflineGetCoins = 24,
    NoticeMissionCompleted = 25,
    ClaimReward = 26,
    NewItems = 27,
    TrashCar = 28,
}

/// <summary>What kind of reward a player has earned and not yet been paid (stored with the owed rewards).</summary>
public enum OwedKind
{
    /// <summary>Cash: <see cref="OwedReward.Value"/> in <see cref="OwedReward.Unit"/>.</summary>
    Cash = 1,

    /// <summary><see cref="OwedReward.Count"/> diamonds.</summary>
    Diamonds = 2,

    /// <summary><see cref="OwedReward.Count"/> seconds of double speed.</summary>
    SpeedUp = 3,

    /// <summary><see cref="OwedReward.Count"/> minutes of triple profit.</summary>
    TripleProfit = 4,

    /// <summary>The bonus of player level <see cref="OwedReward.Count"/>.</summary>
    LevelBonus = 5,

    /// <summary>Earnings of a time away: <see cref="OwedReward.Value"/> in <see cref="OwedReward.Unit"/>.</summary>
    OfflineEarnings = 6,

    /// <summary>A lucky-wheel spin paid for with a break, its prize not drawn yet.</summary>
    WheelSpin = 7,

    /// <summary>The lucky-wheel prize at place <see cref="OwedReward.Count"/>.</summary>
    WheelPrize = 8,

    /// <summary>An opened step box: its notice and its report.</summary>
    StepBox = 9,
}
