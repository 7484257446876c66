/*
 * Presses the switches, links and rating answers of the settings panel and checks what is heard,
 * shown, stored and opened. OpenSettings brings the game to an open panel from whatever state it
 * is in, so a test may launch its own save first or call it again later. Sound is judged through
 * Playing and Audible, which differ only in whether a muted source counts. Links go to a recording
 * opener set in the constructor, and a test that wants failing links replaces it before the game
 * starts.
 */
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Settings;

/// <summary>The settings panel's switches and the rating dialog, pressed with the mouse in the running game.</summary>
public sealed class SettingsTests : RunningGameFixture
{
    private const string Click = "TapOnButton";

    private readonly RecordingUrlOpener opener = new();

    public SettingsTests()
    {
        GameServices.UrlOpener = opener;
    }

    /// <summary>
    /// Looked up at each use, so no reference is held over a relaunch. The panel must already
    /// exist.
    /// </summary>
    private static SettingPanel Settings => UIManager.GetPanel<SettingPanel>(PanelName.SettingPanel)!;

    [Fact]
    public void The_sound_switch_turned_off_mutes_the_click_of_that_very_press_and_turned_on_plays_it()
    {
        OpenSettings();

        Press(PanelName.SettingPanel, "SoundButton");
        Assert.False(SaveManager.IsSoundOn);
        // The switch mutes the source and does not stop it: the click is still playing but cannot
        // be heard.
        Assert.True(Playing(Click) && !Audible(Click));

        Play(1f); // the click has ended
        Press(PanelName.SettingPanel, "SoundButton");
        Assert.True(SaveManager.IsSoundOn);
        Assert.True(Audible(Click));
    }

    [Fact]
    public void The_music_switch_mutes_only_the_music_and_the_sound_switch_only_the_sounds()
    {
        OpenSettings();
        Assert.True(Audible(AudioClipName.Background.ToString()));

        Press(PanelName.SettingPanel, "MusicButton");
        Assert.False(Audible(AudioClipName.Background.ToString()));
        // The click comes from the music button's own press, so it shows that sounds are untouched
        // while the music is off.
        Assert.True(Audible(Click));

        Press(PanelName.SettingPanel, "SoundButton");
        // The second press turns the music back on with sounds still off, which checks the two
        // switches in the opposite combination.
        Press(PanelName.SettingPanel, "MusicButton");
        Assert.True(Audible(AudioClipName.Background.ToString()));
        Assert.True(Playing(Click) && !Audible(Click));
    }

    [Fact]
    public void Both_switches_turned_off_stay_off_after_a_restart_in_what_is_heard_and_what_the_panel_shows()
    {
        OpenSettings();
        Press(PanelName.SettingPanel, "MusicButton");
        Press(PanelName.SettingPanel, "SoundButton");
        Play(1f);
        // Fails if either setting is still stored as on.
        Assert.False(Stored.settingData.isMusicOn || Stored.settingData.isSoundOn); // saved at once

        Relaunch();
        PlayUntilLoaded();
        Assert.True(Playing(AudioClipName.Background.ToString()) && !Audible(AudioClipName.Background.ToString()));

        Press(PanelName.MenuPanel, "SettingButton");
        Assert.True(Playing(Click) && !Audible(Click));
        Play(0.5f);
        AssertSwitches(musicOn: false, soundOn: false);
    }

    [Fact]
    public void The_switches_show_the_saved_settings_each_time_the_panel_opens()
    {
        OpenSettings();
        AssertSwitches(musicOn: true, soundOn: true);
        Press(PanelName.SettingPanel, "CloseButton");
        Play(0.5f);

        // Changed while the panel is closed, so the panel can show it only by reading the settings
        // again when it opens.
        SaveManager.SetMusic(false);
        OpenSettings();

        AssertSwitches(musicOn: false, soundOn: true);
    }

    [Fact]
    public void The_numbers_row_cycles_the_notation_of_every_amount_keeps_it_across_a_restart_and_leaves_the_saved_game_alone()
    {
        var game = AcceptedGame();
        (game.itemData.cashBase, game.itemData.cashUnit) = (1.5, 3);
        // The save holds 1.5 with unit 3, shown as $1.50B. Launching here makes OpenSettings skip
        // its own launch and only wait for loading.
        Launch(game);
        OpenSettings();
        var hud = Panels.Hud!;
        Assert.Equal(("$12.3aa", "$1.50B"), (Settings.mNotationSample.Content, hud.mCashCount.Content));

        // Each row gives the panel's sample, the HUD's cash and the stored name after one press.
        // Starting from letters, three presses come back to letters.
        string[][] cycle = [["$1.23e16", "$1.50e9", "Scientific"], ["$12.3e15", "$1.50e9", "Engineering"], ["$12.3aa", "$1.50B", "Letters"]];
        foreach (var expected in cycle)
        {
            Press(PanelName.SettingPanel, "NumbersButton");
            Assert.Equal(expected, new[] { Settings.mNotationSample.Content, hud.mCashCount.Content, Store.GetString(NumberNotationSetting.StoreKey) });
        }

        // A fourth press leaves the notation on scientific, which differs from the starting one,
        // so the relaunch proves that it was kept.
        Press(PanelName.SettingPanel, "NumbersButton");
        var document = SaveDocument.Write(Stored);
        Relaunch();
        PlayUntilLoaded();
        Assert.Equal("$1.50e9", Panels.Hud!.mCashCount.Content);
        // Writing the loaded save out again gives the same text as the store holds, so the
        // notation has added nothing to it.
        Assert.Equal(document, Store.GetString(SaveManager.savePath)); // the saved game's layout does not carry the notation

        // An unknown stored name falls back to letters and leaves a warning in the log.
        Store.SetString(NumberNotationSetting.StoreKey, "Roman");
        Relaunch();
        PlayUntilLoaded();
        Assert.Equal("$1.50B", Panels.Hud!.mCashCount.Content);
        Assert.Contains(LogLines, line => line.StartsWith("Warning: The stored number notation \"Roman\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("NumbersButton", NumberNotationSetting.StoreKey)]
    [InlineData("MotionButton", ReducedMotion.StoreKey)]
    public void A_setting_kept_under_its_own_key_reaches_the_disk_with_the_next_save_and_survives_a_crash(string button, string key)
    {
        OpenSettings();
        // With the game's own writing finished, the setting cannot reach the disk merely by riding
        // along with a pending change of the game.
        Play(2f); // the game itself is written and stands still
        Press(PanelName.SettingPanel, button);
        var chosen = Store.GetString(key);
        // Two frames are all the time the setting gets to be written before the crash.
        Play(2 * Frame);

        Crash();
        Assert.Equal(chosen, Store.GetString(key));
    }

    [Theory]
    [InlineData("CloseButton", false)]
    [InlineData("SUCKButton", false)]
    [InlineData("GREATButton", true)]
    public void Each_rating_answer_closes_the_dialog_and_only_the_happy_one_opens_the_store_page(string answer, bool opensStore)
    {
        OpenSettings();
        Press(PanelName.SettingPanel, "RateUsButton");
        Play(1.5f);
        Assert.True(Showing(PanelName.RateUsPanel));

        Press(PanelName.RateUsPanel, answer);
        Play(0.5f);

        Assert.False(Showing(PanelName.RateUsPanel));
        Assert.True(Showing(PanelName.SettingPanel));
        // The expected list is empty for the other answers, so opening any link at all would fail
        // them.
        Assert.Equal(opensStore ? [GameSettings.Current.StoreUrl] : [], opener.Opened);
    }

    [Fact]
    public void Contact_us_writes_to_support_and_terms_of_use_opens_the_terms()
    {
        OpenSettings();

        Press(PanelName.SettingPanel, "ContactUsButton");
        Press(PanelName.SettingPanel, "TermsOfUseButton");

        // Exactly one link was opened although two buttons were pressed: the terms appear in a
        // panel of the game.
        Assert.StartsWith("mailto:" + GameSettings.Current.SupportEmail, Assert.Single(opener.Opened), StringComparison.Ordinal);
        Assert.True(Showing(PanelName.TermsOfUsePanel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_the_system_cannot_open_shows_its_address_and_Copy_puts_it_on_the_clipboard(bool rateUs)
    {
        // Replaces the constructor's opener before the launch, so each attempt to open a link
        // reports failure.
        GameServices.UrlOpener = new RecordingUrlOpener { Succeeds = false };
        var clipboard = new MemoryClipboard();
        GameServices.Clipboard = clipboard;
        OpenSettings();

        if (rateUs)
        {
            Press(PanelName.SettingPanel, "RateUsButton");
            Play(1.5f);
            Press(PanelName.RateUsPanel, "GREATButton");
        }
        else
        {
            Press(PanelName.SettingPanel, "ContactUsButton");
        }

        Play(1f);
        // For support, the address to copy is the bare one, without the mailto prefix that the
        // link carries.
        var address = rateUs ? GameSettings.Current.StoreUrl : GameSettings.Current.SupportEmail;
        Assert.True(Showing(PanelName.MessageDialogPanel));
        Assert.Equal(address, UIManager.GetPanel<MessageDialogPanel>(PanelName.MessageDialogPanel)!.Shown.CopyText);
        Press(PanelName.MessageDialogPanel, "CopyButton");
        Assert.Equal(address, clipboard.GetText());
    }

    /// <summary>Opens the settings with the gear on the HUD, launching a returning player's game first when none runs.</summary>
    private void OpenSettings()
    {
        // With the HUD showing, only the gear needs pressing. Otherwise a game that was launched
        // but not loaded is played on, and a launch happens only when there is no director yet.
        if (!Showing(PanelName.MenuPanel))
        {
            if (Director is null)
            {
                Launch(AcceptedGame());
            }

            PlayUntilLoaded();
        }

        Press(PanelName.MenuPanel, "SettingButton");
        Play(0.5f);
        Assert.True(Showing(PanelName.SettingPanel));
    }

    private void AssertSwitches(bool musicOn, bool soundOn)
    {
        // Index 1 is on and 0 is off, for the bar positions as well as the background sprites.
        Assert.Equal((Settings.BarLocalPos[musicOn ? 1 : 0], Settings.BarLocalPos[soundOn ? 1 : 0]), (Settings.mMusicBar.Position, Settings.mSoundBar.Position));
        Assert.Equal((Settings.ButtonSprites[musicOn ? 1 : 0], Settings.ButtonSprites[soundOn ? 1 : 0]), (Settings.mMusicBg.Sprite, Settings.mSoundBg.Sprite));
    }

    /// <summary>
    /// Ignores mute, so together with a false Audible it tells a silenced clip from one that never
    /// started.
    /// </summary>
    private static bool Playing(string clip) => AudioManager.Sources.Any(source => source.Clip?.Name == clip && source.IsPlaying);

    private static bool Audible(string clip) => AudioManager.Sources.Any(source => source.Clip?.Name == clip && source.IsPlaying && !source.Mute);
}
