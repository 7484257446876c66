using System.Collections;
using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Board;

/// <summary>
/// One parking place of the board. It holds nothing, a parked car, or a box with a car level inside;
/// a parked car earns idle income every three seconds and a little more when tapped, a box opens
/// into its car when tapped, and a car out on the track leaves its silhouette here.
/// </summary>
public sealed partial class Land : Component
{
    public const string SORTING_LAYER = "BaseUI";
    public const int SORTING_ORDER = 5;
    public const string AUTO_PROFIT_TAG = "AutoProfit";

    /// <summary>Width of a car picture on a land; its height follows the picture's own proportions.</summary>
    public const float CAR_IMAGE_WIDTH = 185f;

    private const float AutoProfitCycle = 3f;

    private const string BoxDropState = "BoxDrop";
    private const string BoxOpenState = "BoxOpen";

    public Image mMergeSelectImage = null!;
    public Image mCarShadowImage = null!;
    public Image mCarImage = null!;
    public Image mGiftImage = null!;
    public Image mGiftShopImage = null!;
    public Image mGiftBonusImage = null!;
    public Node mCoinsRoot = null!;
    public Node mCoinObj = null!;
    public Canvas mCanvas = null!;
    public ParticleEffect mMergeParticle = null!;

    /// <summary>The open box and its lid while a tapped box comes apart.</summary>
    public Image mOpeningBoxImage = null!;
    public Image mOpeningLidImage = null!;

    /// <summary>The flash and sparkles of a box being opened.</summary>
    public ParticleEffect mOpenParticle = null!;

    /// <summary>Plays a box's arrival ("BoxDrop") and its opening ("BoxOpen").</summary>
    public Animator mAnimator = null!;
    public ParkingObjType mObjType;
    public int mCarLevel;
    public int mLandIndex = -1;
    public bool isOnTheEarth;
    public CarParams mCarParams = new();
    public List<CoinObj> mCoinObjs = new();

    private CashTextCache idleCoinText = new();
    private CashTextCache tapCoinText = new();
    private CoinTextSpot? coins;

    private RoutineHandle autoProfit;

    /// <summary>Sets the land up from scratch with what stands on it.</summary>
    public void InitLand(ParkingObjType type, int landIndex, int carLevel, bool isOnTheEarth)
    {
        mCarLevel = carLevel;
        mLandIndex = landIndex;
        mObjType = type;
        DisableAllObjs();
        mCarParams = new CarParams();
        switch (type)
        {
            case ParkingObjType.Car:
                BuildCar(carLevel);
                break;
            case ParkingObjType.Gift or ParkingObjType.GiftShop or ParkingObjType.GiftBonus:
                BoxImage(type).Node.SetActive(true);
                mAnimator.Play(BoxDropState, 0, 0f);
                AudioManager.PlayAudio(AudioClipName.BoxAppear, isLoop: false);
                break;
        }

        if (isOnTheEarth)
        {
            SetEarth(earth: true);
        }
    }

    /// <summary>Puts a parked car of that level here; a level of 0 or less empties the land.</summary>
    public void BuildCar(int carLevel)
    {
        DisableAllObjs();
        mCarLevel = carLevel;
        if (carLevel <= 0)
        {
            mObjType = ParkingObjType.Null;
            mCarParams = new CarParams();
            return;
        }

        mCarParams = ConfigManager.GetCarParamsByLevel(carLevel);
        mCarImage.Node.SetActive(true);
        mObjType = ParkingObjType.Car;
        var sprite = SpriteManager.GetCarSprite(carLevel);
        foreach (var image in (ReadOnlySpan<Image>)[mCarShadowImage, mCarImage])
        {
            image.Sprite = sprite;
            ExtensionManager.SetImageSizeByRatio(image, isByWidth: true, CAR_IMAGE_WIDTH);
        }
    }

    public void DeleteCar() => BuildCar(0);

    /// <summary>Opens the box into its car: the lid pops off in a sparkle and the car pops out of the box.</summary>
    public void OpenBox()
    {
        var box = BoxImage(mObjType);
        mOpeningBoxImage.Sprite = SpriteManager.GetSprite(PanelName.Common, box.Node.Name + "Open");
        mOpeningLidImage.Sprite = SpriteManager.GetSprite(PanelName.Common, box.Node.Name + "Lid");
        BuildCar(mCarLevel);
        GameEvent.Happened(GameEvent.BoxOpened, "on land " + mLandIndex.ToString(CultureInfo.InvariantCulture));
        mOpenParticle.Play();
        mAnimator.Play(BoxOpenState, 0, 0f);
        PlayStatistics.BoxOpened();
    }

    /// <summary>Marks the car as out on the track (its silhouette shows here) or parked.</summary>
    public void SetEarth(bool earth)
    {
        isOnTheEarth = earth;
        mCarShadowImage.Node.SetActive(earth);
        mCarImage.Node.SetActive(!earth);
    }

    public void DisableAllObjs()
    {
        foreach (var image in (ReadOnlySpan<Image>)[mMergeSelectImage, mCarShadowImage, mCarImage, mGiftImage, mGiftShopImage, mGiftBonusImage])
        {
            image.Node.SetActive(false);
        }
    }

    /// <summary>What the land earns per lap: the full lap profit while its car drives, half while parked.</summary>
    public Amount GetLandProfit()
    {
        if (mCarParams.CarLevel <= 0)
        {
            return MoneyValues.Zero;
        }

        var profit = ConfigManager.GetCarDrivingProfit(mCarParams.CarLevel);
        return isOnTheEarth ? profit : MoneyValues.Scale(profit, 0.5f);
    }

    /// <summary>The lap profit of the land's car while it drives, else nothing.</summary>
    public Amount GetLandDrivingProfit() =>
        mCarParams.CarLevel >= 1 && isOnTheEarth ? ConfigManager.GetCarDrivingProfit(mCarParams.CarLevel) : MoneyValues.Zero;

    /// <summary>What the land's parked car pays every idle cycle: half its lap profit, tripled under triple profit; nothing while it drives or on a land without a car.</summary>
    public Amount GetIdleProfit() =>
        !isOnTheEarth && mCarParams.CarLevel >= 1 ? MoneyValues.Scale(ConfigManager.GetCarDrivingProfit(mCarParams.CarLevel), 0.5f * TripleFactor()) : MoneyValues.Zero;

    /// <summary>What the land earns per second while idle: <see cref="GetIdleProfit"/> every <see cref="AutoProfitCycle"/> seconds.</summary>
    public Amount GetIdleProfitPerSecond() => MoneyValues.Scale(GetIdleProfit(), 1f / AutoProfitCycle);

    public void DoAutoProfit() => autoProfit = this.StartRoutine(AutoProfit(), AUTO_PROFIT_TAG);

    /// <summary>Stops this land's idle income; the next activation starts it afresh.</summary>
    public void StopAutoProfit() => autoProfit.Kill();

    /// <summary>The tap income of a parked car: a quarter of its lap profit, tripled under triple profit.</summary>
    public void DoClickProfit()
    {
        if (isOnTheEarth)
        {
            return;
        }

        var amount = MoneyValues.Scale(ConfigManager.GetCarDrivingProfit(mCarParams.CarLevel), 0.25f * TripleFactor());
        GameManager.Counters.UpdateCashCount(amount.value, (int)amount.unit, isUpdateUI: true);
        ShowCoin(amount, tapCoinText.Amount(amount));
        SaveManager.UpdateTaskDoCount(TaskType.TapCar, 1);
        ParticleManager.Instance?.ShowRewardCoinFX(Node.WorldPosition, 10);
    }

    /// <summary>Shows a payment over the car; payments made while its text still shows add to it (<see cref="CoinTextSpot"/>).</summary>
    public void ShowCoin(Amount amount, ReadOnlySpan<char> text) =>
        (coins ??= new CoinTextSpot(mCoinObjs, mCoinObj, mCoinsRoot)).Show(amount, text);

    public void ShowMergeParticle() => mMergeParticle.Play();

    /// <summary>The parked car's picture, where a drag starts from.</summary>
    public Node CarTrans() => mCarImage.Node;

    protected override void Awake()
    {
        mCanvas.OverrideSorting = true;
        mCanvas.SortingLayer = SORTING_LAYER;
        mCanvas.SortingOrder = SORTING_ORDER;
    }

    protected override void OnEnable() => DoAutoProfit();

    protected override void OnDisable() => StopAutoProfit();

    /// <summary>A copy pays amounts of its own, so it keeps coin texts of its own.</summary>
    protected override void OnCloned(Component original, CloneMap map) => (idleCoinText, tapCoinText, coins) = (new(), new(), null);


    private static float TripleFactor() => SaveManager.IsTripleProfit ? IncomeRate.TripleProfitFactor : 1f;



    private Image BoxImage(ParkingObjType type) => type switch
    {
        ParkingObjType.Gift => mGiftImage,
        ParkingObjType.GiftShop => mGiftShopImage,
        _ => mGiftBonusImage,
    };

    /// <summary>Half the lap profit every three seconds, at a phase of its own so that lands do not pay in step.</summary>
    private IEnumerator AutoProfit()
    {
        var phase = GameServices.Random.Range(0f, AutoProfitCycle);
        var untilCycleEnd = new WaitForSeconds(AutoProfitCycle - phase);
        var untilPhase = new WaitForSeconds(phase);
        yield return untilPhase;
        while (true)
        {
            if (!isOnTheEarth && mCarParams.CarLevel >= 1)
            {
                var amount = GetIdleProfit();
                GameManager.Counters.UpdateCashCount(amount.value, (int)amount.unit, isUpdateUI: true);
                ShowCoin(amount, idleCoinText.Amount(amount));
            }

            yield return untilCycleEnd;
            yield return untilPhase;
        }
    }
}
