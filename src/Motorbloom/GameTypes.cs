/*
 * Fills the engine's SceneTypes table with the game's own types, which the layout loader needs to
 * turn class names in layout data into components. Nothing in the game calls Register: the runtime
 * runs it once, as the module initializer, before other code in this assembly executes. Each type
 * is passed as a type argument, so a deleted class stops the build, while a forgotten line still
 * compiles. Neither GameScene's rebuild nor GameProcess.Reset runs it again, so the registrations
 * have to last as long as the process. The calls depend on no game state, and nothing here may
 * rely on services, settings or a scene, since none is set up yet.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Ads.HouseBreak;
using Motorbloom.Features.Buffs;
using Motorbloom.Features.Offline;
using Motorbloom.Features.Reporting;
using Motorbloom.Features.Rewards;
using Motorbloom.Features.Shop;
using Motorbloom.Features.SpeedUp;
using Motorbloom.Features.Statistics;
using Motorbloom.Features.Tasks;
using Motorbloom.Features.Wheel;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Motorbloom;

/// <summary>
/// The game's components, by the class names its layouts use, and the other types its layouts build and
/// its copied templates hold lists of (the engine registers its own widgets). A new component goes here;
/// GameTypesTests fails on one left out.
/// </summary>
internal static class GameTypes
{
    /// <summary>
    /// Registers them all as the game's assembly loads, before any of its code can read a layout (the
    /// window reads the house break's before it builds the scene).
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's assembly runs only inside the game's own programs (the window, its tests and benches), and every one of them needs the game's components known before its first layout.")]
    internal static void Register()
    {
        // Motorbloom.Board
        SceneTypes.RegisterComponent<CoinObj>();
        // Its Awake hooks the lap event on mAnimator, which starts out null, so whatever builds
        // the node must have filled that field before Awake runs. Copies get a coin text cache of
        // their own in OnCloned.
        SceneTypes.RegisterComponent<DrivingCar>();
        SceneTypes.RegisterComponent<FollowingFingerCar>();
        SceneTypes.RegisterComponent<GamePanel>();
        SceneTypes.RegisterComponent<Land>();
        SceneTypes.RegisterComponent<MenuPanel>();
        SceneTypes.RegisterComponent<Rocket>();
        SceneTypes.RegisterComponent<TrackTraffic>();
        // Motorbloom.Core
        SceneTypes.RegisterComponent<GameManager>();
        // Motorbloom.Features.Achievements
        SceneTypes.RegisterComponent<AchievementItem>();
        SceneTypes.RegisterComponent<AchievementsPanel>();
        SceneTypes.RegisterComponent<AchievementToastPanel>();
        // Motorbloom.Features.Ads
        SceneTypes.RegisterComponent<AdManager>();
        SceneTypes.RegisterComponent<InstitialPreview>();
        // Motorbloom.Features.Ads.HouseBreak
        SceneTypes.RegisterComponent<HouseAdNetwork>();
        SceneTypes.RegisterComponent<HouseBreakScreen>();
        // Motorbloom.Features.Buffs
        SceneTypes.RegisterComponent<BuffItem>();
        SceneTypes.RegisterComponent<BuffPanel>();
        // Motorbloom.Features.Offline
        SceneTypes.RegisterComponent<OfflinePanel>();
        // Motorbloom.Features.Reporting
        SceneTypes.RegisterComponent<NetworkManager>();
        SceneTypes.RegisterComponent<NoticeHelper>();
        // Motorbloom.Features.Rewards
        SceneTypes.RegisterComponent<DiamondPanel>();
        SceneTypes.RegisterComponent<LevelUpPanel>();
        SceneTypes.RegisterComponent<NewStagePanel>();
        SceneTypes.RegisterComponent<RewardRocketBonusPanel>();
        SceneTypes.RegisterComponent<StepBoxPanel>();
        SceneTypes.RegisterComponent<TimeBoxPanel>();
        SceneTypes.RegisterComponent<UnlockNewCarPanel>();
        // Motorbloom.Features.Shop
        SceneTypes.RegisterComponent<ShopPanel>();
        // Motorbloom.Features.SpeedUp
        SceneTypes.RegisterComponent<ChangeCashItem>();
        SceneTypes.RegisterComponent<ChangeCashPanel>();
        SceneTypes.RegisterComponent<SpeedUpPanel>();
        // Motorbloom.Features.Statistics
        SceneTypes.RegisterComponent<BarChart>();
        // GameScene.Build adds this one in code, on a node of its own, as it does
        // KeyboardShortcuts and GameManager; the list takes in components whichever way they are
        // created.
        SceneTypes.RegisterComponent<PlayClock>();
        SceneTypes.RegisterComponent<StatisticsPanel>();
        // Motorbloom.Features.Tasks
        SceneTypes.RegisterComponent<TaskItem>();
        SceneTypes.RegisterComponent<TaskPanel>();
        // Motorbloom.Features.Wheel
        SceneTypes.RegisterComponent<RewardItemPanel>();
        SceneTypes.RegisterComponent<Wheel>();
        SceneTypes.RegisterComponent<WheelItem>();
        SceneTypes.RegisterComponent<WheelPanel>();
        // Motorbloom.UI
        SceneTypes.RegisterComponent<ButtonScaleChange>();
        SceneTypes.RegisterComponent<CircleText>();
        SceneTypes.RegisterComponent<GamepadPlay>();
        SceneTypes.RegisterComponent<GameTipPanel>();
        // GameScene.Build loads this manager's layout with LoadOrNull and attaches the result only
        // if there is one, so a null result leaves the guide out of the scene without stopping the
        // build.
        SceneTypes.RegisterComponent<GuideManager>();
        SceneTypes.RegisterComponent<GuidePanel>();
        SceneTypes.RegisterComponent<Hand>();
        SceneTypes.RegisterComponent<HelpPanel>();
        SceneTypes.RegisterComponent<KeyboardShortcuts>();
        SceneTypes.RegisterComponent<LoadingPanel>();
        SceneTypes.RegisterComponent<MessageDialogPanel>();
        SceneTypes.RegisterComponent<MotionOnlyPicture>();
        SceneTypes.RegisterComponent<PadCursor>();
        SceneTypes.RegisterComponent<PadPrompts>();
        // Loaded the same way as the guide's layout. DrivingCar reaches it through a null-checked
        // Instance, so a lap still pays its cash when no particle manager exists.
        SceneTypes.RegisterComponent<ParticleManager>();
        SceneTypes.RegisterComponent<RateUsPanel>();
        SceneTypes.RegisterComponent<RewardItemFX>();
        SceneTypes.RegisterComponent<SettingPanel>();
        SceneTypes.RegisterComponent<TermsOfUsePanel>();
        SceneTypes.RegisterComponent<TermsOfUseTipPanel>();
        SceneTypes.RegisterComponent<TextFitter>();
        SceneTypes.RegisterComponent<TextVerticalGradientColor>();
        SceneTypes.RegisterComponent<TextVerticalGradientTwoColor>();
        SceneTypes.RegisterComponent<UICanvas>();

        // Registered as a value, not a component: layouts build it as data held by something else,
        // not as a part attached to a node.
        SceneTypes.RegisterValue<GuideContent>();
        // The type argument is the element, not the list: a template field holding a list of
        // Flight is covered by naming Flight alone. A list of another game type needs a line of
        // its own here.
        SceneTypes.RegisterList<RewardItemFX.Flight>();
    }
}
