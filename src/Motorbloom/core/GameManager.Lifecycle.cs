using System.Collections;
using Motorbloom.Board;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.UI;
using Motorbloom.Features.Achievements;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Core;

// Start-up and saving. The saved game is written after loading, when the application loses focus,
// is paused or quits, at once after the player pays or earns something, within a second or two of any
// other change, and in full every half a minute as a safety net (these two on a worker, so the frame
// loop does not wait for the disk); a crash or a killed process costs the player at most a second or two of play.
public sealed partial class GameManager
{
    /// <summary>The tag of the routine that saves the running game at intervals.</summary>
    public const string AutosaveTag = "AutoSave";

    /// <summary>Seconds between two looks for changes to write: what a killed game can lose, besides the write itself.</summary>
    public const float ChangeCheckSeconds = 1f;

    // The write on its way to the disk, whose answer the next frames take.
    private ValueTask<bool>? writing;

    /// <summary>Root of the base layer (the board).</summary>
    public Node mBaseRoot = null!;

    /// <summary>Root of the menu layer (the HUD).</summary>
    public Node mMenuRoot = null!;

    /// <summary>Root of the pop-up layer (every dialog).</summary>
    public Node mPopRoot = null!;

    /// <summary>Node under which the sound sources are created.</summary>
    public Node mAudioRoot = null!;

    private bool saveRequested;

    // The half-minute's write in full is due: it goes at the first frame with no write under way.
    private bool fullSaveDue;

    /// <summary>The board, once it has been shown.</summary>
    public GamePanel? GamePanel => UIManager.GetPanel<GamePanel>(PanelName.GamePanel);

    /// <summary>The HUD, once it has been shown.</summary>
    public MenuPanel? MenuPanel => UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel);

    /// <summary>The board records its lands, then the whole saved game is written. Nothing happens before the game is loaded.</summary>
    public void SaveGame()
    {
        if (!SaveManager.IsLoaded)
        {
            Log.Debug("Nothing to save yet: the saved game is not loaded.");
            return;
        }

        if (isReplaced)
        {
            return; // an imported game is in the store now; this scene's game must not overwrite it
        }

        GamePanel?.RecordLandDatas();
        PlayStatistics.WriteTo(GameServices.Store);
        SaveManager.Save();
    }

    /// <summary>
    /// Tells the player, in a dialog that stays until it is closed, that the game cannot be saved and why.
    /// Shown once per spell of failing saves; every later save moment tries again.
    /// </summary>
    public static void ShowSaveFailure(string problem)
    {
        problem = problem.Length > 0 ? problem : StoreProblems.DiskError;
        Log.Warning($"Saving fails ({problem}); the player is told, and every save moment tries again.");
        GameTipPanel.Show(GameTipType.ButtonTip, SaveFailureText(problem));
    }

    /// <summary>The words of that dialog, three short lines.</summary>
    public static string SaveFailureText(string problem) => $"Cannot save the game:\n{problem}.\nIt keeps trying.";

    /// <summary>
    /// Asks for the game to be written at the director's next frame: called right after the player pays
    /// with diamonds, earns or claims a reward or accepts the terms, so a crash just after loses nothing
    /// paid for. Waiting for the next frame lets the action finish first (the car bought is on its land);
    /// several asks before then make one write.
    /// </summary>
    public static void RequestSave()
    {
        if (Instance is { } director)
        {
            director.saveRequested = true;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        UIManager.InitUIPanelRoot(mBaseRoot, mMenuRoot, mPopRoot);
        CheckShowStepBoxOrNewStage();
    }

    protected override void Start()
    {
        UIManager.ShowUIPanel(PanelName.LoadingPanel);
        SaveManager.InitSavaManager();
        NumberNotationSetting.Load(GameServices.Store);
        PlayStatistics.Load(GameServices.Store);
        AudioManager.InitAudio(mAudioRoot);
        this.StartRoutine(SaveAtIntervals(), AutosaveTag);
        this.StartRoutine(SaveChanges(), AutosaveTag);
    }

    protected override void Update()
    {
        UIManager.ShowWaitingPanelWhenFree();
        if (writing is { IsCompleted: true } written)
        {
            writing = null;
            SaveManager.Saved(written.Result);
        }

        if (fullSaveDue && writing is null && SaveManager.IsLoaded && !isReplaced)
        {
            fullSaveDue = saveRequested = false;
            PlayStatistics.WriteTo(GameServices.Store); // the time played: a change, so the whole game is written
            SaveChangesInBackground();
        }

        if (saveRequested && writing is null)
        {
            saveRequested = false;
            SaveChangesInBackground();
        }
    }

    /// <summary>
    /// Records the lands and starts writing the saved game on a worker when anything has changed (an
    /// achievement earned included); one write at a time. The statistics go along with every write.
    /// </summary>
    private void SaveChangesInBackground()
    {
        if (SaveManager.IsLoaded && !isReplaced && writing is null)
        {
            GamePanel?.RecordLandDatas();
            AchievementBook.WriteTo(GameServices.Store); // a milestone earned is worth a write of its own
            writing = SaveManager.SaveInBackground(alongside: PlayStatistics.WriteTo);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveGame();
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            SaveGame();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (SaveManager.IsLoaded)
        {
            SaveManager.UpdateOfflineTime();
        }

        SaveGame();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator SaveChanges()
    {
        var interval = new WaitForSeconds(ChangeCheckSeconds);
        while (true)
        {
            yield return interval;
            SaveChangesInBackground();
        }
    }

    private IEnumerator SaveAtIntervals()
    {
        var interval = new WaitForSeconds(GameSettings.Current.AutosaveSeconds);
        while (true)
        {
            yield return interval;
            fullSaveDue = true;
        }
    }
}
