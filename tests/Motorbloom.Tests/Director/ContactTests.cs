/*
 * Checks the contact mail link, the escaping of its text, and how game settings are read from an
 * asset with an optional overlay on top. Nothing leaves the process: the mail link lands in a
 * recording opener, and the settings mostly come from memory, apart from one test that reads the
 * real asset. The services and the log are process-wide, so the constructor and Dispose reset the
 * game around each test, and tests that add a log sink remove it again.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Director;

public sealed class ContactTests : IDisposable
{
    private readonly RecordingUrlOpener opener = new();

    public ContactTests()
    {
        // The reset runs before the opener is put in place, so the opener is set on the state the
        // reset leaves.
        GameProcess.Reset();
        GameServices.UrlOpener = opener;
    }

    [Fact]
    public void The_contact_mail_goes_to_the_support_address_with_spaces_written_as_percent_20()
    {
        GameSettings.Use(new GameSettings { SupportEmail = "help@motorbloom.example" });

        GameManager.SendEmail();

        var url = Assert.Single(opener.Opened);
        // No game is started here, and the subject then ends in a dash where the ID goes.
        Assert.Equal("mailto:help@motorbloom.example?subject=Question%20from%20Motorbloom%20ID%20-", url);
    }

    [Theory]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("Q&A = 100%?", "Q%26A%20%3D%20100%25%3F")]
    [InlineData("é", "%C3%A9")]
    public void Escaping_writes_reserved_characters_as_hex_and_never_a_plus(string text, string escaped)
    {
        Assert.Equal(escaped, GameManager.MyEscapeURL(text));
    }

    /// <summary>
    /// A null row adds no asset at all. The value -1 gives 30 like the missing asset does, while 12
    /// is taken as written.
    /// </summary>
    [Theory]
    [InlineData(null, 30f)]
    [InlineData("{ \"SupportEmail\": \"a@b.example\", \"AutosaveSeconds\": 12 }", 12f)]
    [InlineData("{ \"AutosaveSeconds\": -1 }", 30f)]
    [InlineData("{ not json", 30f)]
    public void Settings_fall_back_to_the_built_in_values_when_the_asset_is_missing_or_wrong(string? json, float autosave)
    {
        var assets = new MemoryAssetSource();
        if (json is not null)
        {
            assets.Add(GameSettings.AssetPath, json);
        }

        Assert.Equal(autosave, GameSettings.Load(assets).AutosaveSeconds);
    }

    [Theory]
    [InlineData("{ \"pacing\": { \"RocketWaitSeconds\": 1 } }", 12f, true, 1f, false)] // a nested key, in any case; the rest from the asset
    [InlineData("{ \"Pacing\": { \"Enabled\": false }, \"AutosaveSeconds\": 5 }", 5f, false, 20f, false)]
    [InlineData("{ \"Pacing\": { \"RocketWaitSeconds\": -3 } }", 12f, true, 30f, true)] // out of range: the built-in wait
    [InlineData("[1, 2]", 12f, true, 20f, true)] // not an object of settings: left out
    [InlineData("{ broken", 12f, true, 20f, true)]
    public void A_test_run_settings_file_lays_its_values_over_the_asset_key_by_key(string overlay, float autosave, bool pacing, float rocketWait, bool logged)
    {
        // The level is dropped on collecting, so the list holds messages of whatever level reaches
        // the sink.
        var errors = new List<string>();
        void Collect(LogLevel level, string message) => errors.Add(message);
        var assets = new MemoryAssetSource();
        assets.Add(GameSettings.AssetPath, "{ \"AutosaveSeconds\": 12, \"SupportEmail\": \"a@b.example\", \"Pacing\": { \"Enabled\": true, \"RocketWaitSeconds\": 20 } }");
        Log.AddSink(Collect);
        try
        {
            var settings = GameSettings.Load(assets, overlay, "test.json");

            // In the second row the overlay sets 5 seconds and turns pacing off, while the wait of
            // 20 and the mail address still come from the asset.
            Assert.Equal((autosave, pacing, rocketWait, "a@b.example"), (settings.AutosaveSeconds, settings.Pacing.Enabled, settings.Pacing.RocketWaitSeconds, settings.SupportEmail));
            Assert.Equal(logged, errors.Count == 1);
        }
        finally
        {
            // The log outlives the test, so a sink left behind would go on collecting lines from
            // later tests.
            Log.RemoveSink(Collect);
        }
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_falls_back_to_the_built_in_values()
    {
        // Two separate instances are compared, so this relies on GameSettings being equal by
        // value.
        Assert.Equal(new GameSettings(), GameSettings.Load(new UnreadableAssets()));
    }

    [Fact]
    public void The_shipped_settings_asset_reads_without_falling_back()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string message) => errors.Add(message);
        Log.AddSink(Collect);
        try
        {
            var settings = GameSettings.Load(FileAssetSource.BesideProgram());
            Assert.Empty(errors);
            Assert.Equal("https://store.motorbloom.example/apps/com.motorbloom.game", settings.StoreUrl);
        }
        finally
        {
            Log.RemoveSink(Collect);
        }
    }

    public void Dispose() => GameProcess.Reset();

    /// <summary>Assets on a disk that fails every read.</summary>
    private sealed class UnreadableAssets : IAssetSource
    {
        public string? ReadText(string path) => throw new IOException("Input/output error");

        public byte[]? ReadBytes(string path) => throw new IOException("Input/output error");

        /// <summary>
        /// Answering true makes the failure come from the read itself and not from a missing asset.
        /// </summary>
        public bool Exists(string path) => true;
    }
}
