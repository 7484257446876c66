/*
 * Writes three sound saved games as text, damages them at random, and checks what the loader makes
 * of each result. Every round builds a store with a previous version under the damaged one, then
 * either just loads it or plays it in a headless game. The text left in the store must then parse
 * and pass OutOfRange, and unreadable input must turn up among the store's kept texts. Damage
 * picks one of eight ways to spoil a text, some working on the raw characters and others on the
 * JSON tree through Mutate and Members. One seeded generator drives all the choices, so a failing
 * document comes back on the next run.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>
/// Thousands of damaged saved games, made from good ones with a fixed seed, go through the real load path
/// and are saved again: nothing throws, every saved value is in range, and a text that could not be read
/// is kept aside. A share of them is also played for a second in the whole headless game before saving.
/// </summary>
public sealed partial class DamagedSaveFuzzTests : RunningGameFixture
{
    /// <summary>
    /// With 2000 documents and one in 20 played, 100 go through the whole game and 1900 are only
    /// loaded. As 20 and the three good games share no factor, the played ones cover all three.
    /// </summary>
    private const int Documents = 2000;

    /// <summary>Every this many documents is played in the whole game (a game takes about 15 ms to build and play).</summary>
    private const int PlayEvery = 20;

    /// <summary>
    /// Each entry must be a string, int, long, double or bool, since Replace throws for another
    /// type. Doubles must also be finite, because JSON has no way to write infinity.
    /// </summary>
    private static readonly object[] OddValues =
    [
        "text", "", -1, 0, 1.5, true, false, "12/31/9999 23:59:59", "01/01/0001 00:00:00", "2026-03-15T10:00:00",
        int.MaxValue, int.MinValue, 2147483648L, -2147483649L, double.MaxValue, -double.MaxValue, double.Epsilon, 1e300, 31, 16, 99,
    ];

    /// <summary>
    /// All damage draws from this one sequence. Adding or removing a single draw anywhere changes
    /// every document after it.
    /// </summary>
    private readonly Random random = new(20260315);

    [Fact]
    public void Damaged_saved_games_load_play_and_save_in_range_and_what_cannot_be_read_is_kept()
    {
        Log.MinimumLevel = LogLevel.Error; // thousands of repairs would fill the collected lines
        // The tables are needed before the first check, because OutOfRange takes the highest
        // level, the highest unit and the price limits from them.
        ConfigManager.Load(GameServices.Assets);
        var goodGames = GoodGames();
        for (var n = 0; n < Documents; n++)
        {
            var good = goodGames[n % goodGames.Length];
            // The damage to the previous version is drawn separately, so both versions may be
            // spoiled in different ways in the same round.
            var previous = random.Next(4) == 0 ? Damage(good) : good; // now and then the backup is damaged too
            var damaged = Damage(good);
            var store = new MemoryKeyValueStore();
            // Two writes, each flushed, leave the damaged text as the current version with the
            // other one behind it.
            store.SetString(SaveManager.savePath, previous);
            store.Flush();
            store.SetString(SaveManager.savePath, damaged);
            store.Flush();
            GameServices.Store = store;
            var context = $"document {n}: {damaged}";

            // An empty text does not count as unreadable, since there is nothing in it to keep.
            // Cutting a text at position 0 produces one.
            var damagedIsUnreadable = damaged.Length > 0 && !SaveDocument.TryParse(damaged, out _, out _);
            // When both versions are the same text, the check on the damaged one already covers
            // it.
            var previousIsUnreadable = previous.Length > 0 && previous != damaged && !SaveDocument.TryParse(previous, out _, out _);
            if (n % PlayEvery == 0)
            {
                PlayOneSecond(context);
            }
            else
            {
                // The save manager is static and still holds the previous document, so it is reset
                // before loading. No save call follows, so the range check below needs the load
                // itself to write the game back.
                SaveManager.Reset();
                SaveManager.InitSavaManager();
            }

            AssertInRange(store.GetString(SaveManager.savePath), context);
            Assert.True(!damagedIsUnreadable || store.KeptAside.Values.Contains(damaged), $"{context}\nwas neither read nor kept aside");
            // The previous version matters only when the current one is empty or unreadable. If
            // the damaged text still parses, nothing is demanded of a spoiled version behind it.
            var previousIsLost = previousIsUnreadable && (damaged.Length == 0 || damagedIsUnreadable);
            Assert.True(!previousIsLost || store.KeptAside.Values.Contains(previous), $"{context}\nhad a previous version that was neither read nor kept aside: {previous}");
        }
    }

    /// <summary>The whole game on the store: loading, a tap and a drag on the board's first two lands, then quit.</summary>
    private static void PlayOneSecond(string context)
    {
        GameProcess.ForgetGame(); // a new start on the same store
        // Errors inside the game must come out of the host, or the catch below would never see
        // them and the document would pass.
        var host = new GameHost { RethrowErrors = true };
        try
        {
            GameScene.Build(host, GameServices.Assets, new GameSettings());
            host.RunFor(1.6f, 0.1f); // the loading screen
            // If the board is absent or has fewer than two lands, the tap and drag are left out,
            // but the game still runs on and quits.
            if (UIManager.GetPanel<GamePanel>(PanelName.GamePanel) is { mLands.Count: >= 2 } board)
            {
                // Both positions are read before the tap, so the drag uses the places the lands
                // had at that moment.
                var (first, second) = (board.mLands[0].Node.WorldPosition, board.mLands[1].Node.WorldPosition);
                host.Click(first.X, first.Y);
                host.Drag(first, second, frames: 4, deltaTime: 0.1f);
            }

            host.RunFor(0.5f, 0.1f);
            host.Quit();
        }
        catch (Exception e)
        {
            // The wrapped error carries the document's number and text, which is what is needed to
            // repeat the failure outside the loop.
            throw new Xunit.Sdk.XunitException($"{context}\nthrew while played: {e}");
        }
    }

    private static void AssertInRange(string text, string context)
    {
        Assert.True(SaveDocument.TryParse(text, out var saved, out var error), $"{context}\nwas saved unreadable: {error}");
        // The list is completed before the assertion so that the message names every problem and
        // not just the first.
        var problems = OutOfRange(saved, GameServices.Clock.Now).ToList();
        Assert.True(problems.Count == 0, $"{context}\nwas saved with {string.Join(", ", problems)}");
    }

    /// <summary>
    /// Yields one line for each group of fields that breaks its limits, and one for each bad land.
    /// An empty sequence means the game is in range.
    /// </summary>
    private static IEnumerable<string> OutOfRange(SaveData saved, DateTime now)
    {
        var item = saved.itemData;
        // Writing !(cashBase >= 0) also catches NaN, which a plain cashBase < 0 would let through.
        if (item.diamond < 0 || item.exp < 0 || !(item.cashBase >= 0) || !double.IsFinite(item.cashBase))
        {
            yield return $"diamonds {item.diamond}, experience {item.exp}, cash {item.cashBase}";
        }

        if (item.cashUnit < 0 || item.cashUnit > ConfigManager.GetHighestUnit() || item.level < 1 || item.level > ConfigManager.GetHighestLevel())
        {
            yield return $"cash unit {item.cashUnit}, level {item.level}";
        }

        if (item.LeftWheelSpinTimes is < 0 or > SaveManager.MAX_DAILY_WHEEL_SPIN_TIME)
        {
            yield return $"{item.LeftWheelSpinTimes} wheel spins";
        }

        var user = saved.userData;
        // Only the far end is limited. A boost that ended long ago is in range, but one ending
        // later than now plus its longest duration is not.
        if (user.SpeedUpEndTime > now.AddMinutes(SaveManager.MAX_SPEED_UP_TIME_MIN) || user.TripleProfitTime > now.AddMinutes(SaveManager.MAX_TRIPLE_PROFIT_MIN))
        {
            yield return $"boosts ending {user.SpeedUpEndTime} and {user.TripleProfitTime}";
        }

        // Unique comes first for a reason: the || stops there on a bad level, so the price lookup
        // only runs for levels from 1 to MAX_CAR_LEVEL. Purchases are limited by what the price
        // can reach, upgrades only by zero.
        if (!Unique(user.CarLevelBuyCount.Select(r => r.carLevel), 1, GameManager.MAX_CAR_LEVEL) || user.CarLevelBuyCount.Any(r => r.buyCount < 0 || r.upgradeCount < 0
            || r.buyCount > Saturating.ReachableCount(ConfigManager.GetCarParamsByLevel(r.carLevel).BaseCashPrice, ConfigManager.GetCarParamsByLevel(r.carLevel).CashPriceCoeficient)))
        {
            yield return "car purchase records " + string.Join(" ", user.CarLevelBuyCount.Select(r => $"{r.carLevel}:{r.buyCount}/{r.upgradeCount}"));
        }

        // no buff level or car count beyond what its price can reach
        if (!Unique(user.BuffUpgradeCount.Select(r => (int)r.buffType), 1, 3) || user.BuffUpgradeCount.Any(r => r.upgradeCount < 0 || r.upgradeCount > ReachableLevel(r.buffType)))
        {
            yield return "buff records " + string.Join(" ", user.BuffUpgradeCount.Select(r => $"{r.buffType}:{r.upgradeCount}"));
        }

        // Task counts have no upper limit here, so even int.MaxValue passes.
        if (!Unique(user.GameTaskDatas.Select(r => (int)r.taskType), 1, 6) || user.GameTaskDatas.Any(r => r.doCount < 0))
        {
            yield return "task records " + string.Join(" ", user.GameTaskDatas.Select(r => $"{r.taskType}:{r.doCount}"));
        }

        var lands = saved.gameData.landConfigs;
        // Land numbers must lie in 0 to 15 without repeats, but a list with lands missing is
        // accepted.
        if (saved.gameData.HighestCarLevel is < 1 or > GameManager.MAX_CAR_LEVEL || !Unique(lands.Select(l => l.landIndex), 0, 15))
        {
            yield return $"highest car level {saved.gameData.HighestCarLevel}, lands {string.Join(" ", lands.Select(l => l.landIndex))}";
        }

        foreach (var land in lands)
        {
            var empty = land.parkingObjType == ParkingObjType.Null;
            // An empty land must have level 0 and any other content a level from 1 to
            // MAX_CAR_LEVEL. IsDefined is needed because an enum can hold a number with no name,
            // such as 99. Only a car may be marked as on the earth.
            if (!Enum.IsDefined(land.parkingObjType) || (empty ? land.carLevel != 0 : land.carLevel is < 1 or > GameManager.MAX_CAR_LEVEL)
                || (land.isOnTheEarth && land.parkingObjType != ParkingObjType.Car))
            {
                yield return $"land {land.landIndex}: {land.parkingObjType} of level {land.carLevel}, driving {land.isOnTheEarth}";
            }
        }
    }

    private static int ReachableLevel(BuffType type)
    {
        var row = ConfigManager.GetBuffDataByType(type);
        return Saturating.ReachableCount(row.cashBase, row.priceCoefficient);
    }

    /// <summary>
    /// True when every key lies between min and max, both included, and none repeats. The keys 1,
    /// 2, 2 fail because three entries give two distinct ones; an empty list passes.
    /// </summary>
    private static bool Unique(IEnumerable<int> keys, int min, int max)
    {
        var list = keys.ToList();
        return list.All(key => key >= min && key <= max) && list.Distinct().Count() == list.Count;
    }

    /// <summary>A new game, a game in its first hour, and a late game with a full board, cars on the track and both boosts running.</summary>
    private static string[] GoodGames()
    {
        var now = GameServices.Clock.Now;
        var early = SaveData.CreateNew(now);
        early.userData.IsAcceptTermOfUse = true;
        early.itemData = new ItemData { diamond = 12, cashBase = 52_000.25, cashUnit = 0, exp = 14, level = 3, LeftWheelSpinTimes = 2 };
        // The lands are listed out of order, as 0, 1, 4, 5, 2, so the loader also meets a list
        // that is neither sorted nor complete.
        early.gameData.landConfigs = [new() { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 3 }, new() { landIndex = 1, parkingObjType = ParkingObjType.Car, carLevel = 3 }, new() { landIndex = 4, parkingObjType = ParkingObjType.Gift, carLevel = 2 }, new() { landIndex = 5 }, new() { landIndex = 2 }];
        early.userData.GameTaskDatas = [new() { taskType = TaskType.MergeCar, doCount = 3 }];
        var late = SaveData.CreateNew(now);
        late.userData.IsAcceptTermOfUse = true;
        late.userData.IsGuideFinished = true;
        late.itemData = new ItemData { diamond = 4_000, cashBase = 912_345.5, cashUnit = 9, exp = 2_500, level = 50, LeftWheelSpinTimes = 0 };
        late.userData.SpeedUpEndTime = now.AddMinutes(5);
        late.userData.TripleProfitTime = now.AddMinutes(20);
        // Purchases fall as the level rises, from 30 for level 1 down to 1 for level 30.
        late.userData.CarLevelBuyCount = [.. Enumerable.Range(1, 30).Select(level => new CarPurchaseData { carLevel = level, buyCount = 31 - level, upgradeCount = level % 7 })];
        late.userData.GameTaskDatas = [.. Enumerable.Range(1, 6).Select(type => new GameTaskData { taskType = (TaskType)type, doCount = type * 3, isClaimed = type % 2 == 0 })];
        late.gameData.HighestCarLevel = 30;
        // Car levels climb with the land number, from 15 on land 0 to 30 on land 15.
        late.gameData.landConfigs = [.. Enumerable.Range(0, 16).Select(index => new LandConfig
        {
            landIndex = index, parkingObjType = index == 15 ? ParkingObjType.GiftBonus : ParkingObjType.Car, carLevel = 15 + (index % 16), isOnTheEarth = index % 3 == 0,
        })];
        return [SaveDocument.Write(SaveData.CreateNew(now)), SaveDocument.Write(early), SaveDocument.Write(late)];
    }

    /// <summary>
    /// Expects a text that is valid JSON and not empty. The last case chains three changes, with
    /// the lands first: once gameData had been replaced by a plain value, looking up landConfigs
    /// inside it would throw.
    /// </summary>
    private string Damage(string text) => random.Next(8) switch
    {
        0 => text[..random.Next(text.Length)],
        1 => FlipBytes(text),
        2 => Mutate(text, DeleteMember),
        3 => DuplicateMember(text),
        4 => Mutate(text, node => Replace(node, OddValues[random.Next(OddValues.Length)])),
        5 => ExtremeNumber(text),
        6 => Mutate(text, ScrambleLands),
        _ => Mutate(Mutate(Mutate(text, ScrambleLands), DeleteMember), node => Replace(node, OddValues[random.Next(OddValues.Length)])),
    };

    private string FlipBytes(string text)
    {
        var chars = text.ToCharArray();
        // Makes one to four replacements with printable ASCII, codes 32 to 126. The length stays
        // the same, and a draw can hit the same place twice or put back the character already
        // there.
        for (var flips = random.Next(1, 5); flips > 0; flips--)
        {
            chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
        }

        return new string(chars);
    }

    /// <summary>Applies a change to the document's tree; a text that is no longer a tree is damaged as it is.</summary>
    private static string Mutate(string text, Action<JsonNode> change)
    {
        // Parse gives null only for the JSON literal null and throws on malformed text, so callers
        // must pass text that still parses.
        if (JsonNode.Parse(text) is not { } root)
        {
            return text;
        }

        change(root);
        return root.ToJsonString();
    }

    private void DeleteMember(JsonNode root)
    {
        // Array elements are left out, since only an object can remove by name. Removing a member
        // that holds a record or list takes everything below it along.
        var members = Members(root).Where(m => m.Parent is JsonObject).ToList();
        var (parent, name) = members[random.Next(members.Count)];
        ((JsonObject)parent).Remove(name);
    }

    private void Replace(JsonNode root, object value)
    {
        // Containers are candidates too, so a whole record or list may turn into a single number
        // or word.
        var members = Members(root).ToList();
        var (parent, name) = members[random.Next(members.Count)];
        // The value arrives as object, so the switch restores its type and picks the matching JSON
        // value.
        JsonNode node = value switch
        {
            string text => JsonValue.Create(text),
            int number => JsonValue.Create(number),
            long number => JsonValue.Create(number),
            double number => JsonValue.Create(number),
            bool flag => JsonValue.Create(flag),
            _ => throw new ArgumentException($"No JSON value for {value.GetType().Name}.", nameof(value)),
        };
        // For a list, the name is the element's index written as text, so it is parsed back to a
        // number.
        if (parent is JsonObject record)
        {
            record[name] = node;
        }
        else
        {
            ((JsonArray)parent)[int.Parse(name, System.Globalization.CultureInfo.InvariantCulture)] = node;
        }
    }

    private void ScrambleLands(JsonNode root)
    {
        // A tree without lands is left as it is, and random.Next is never asked to choose from an
        // empty list.
        if (root["gameData"]?["landConfigs"] is not JsonArray lands || lands.Count == 0)
        {
            return;
        }

        for (var changes = random.Next(1, 4); changes > 0; changes--)
        {
            var land = lands[random.Next(lands.Count)]!.AsObject();
            switch (random.Next(5))
            {
                case 0: land["landIndex"] = random.Next(-3, 20); break;
                // The clone is required, because a JSON node can have only one parent and
                // assigning the original would throw.
                case 1: land["landIndex"] = lands[random.Next(lands.Count)]!["landIndex"]?.DeepClone(); break;
                case 2: land["parkingObjType"] = random.Next(-1, 7); break;
                case 3: land["carLevel"] = random.Next(-1, 33); break;
                // The copy repeats a land number. It joins the list at once, so a later change in
                // the same loop may pick it.
                default: lands.Add(land.DeepClone()); break;
            }
        }
    }

    /// <summary>Repeats a simple member with another value, as a hand edit might.</summary>
    private string DuplicateMember(string text)
    {
        var matches = SimpleMember().Matches(text);
        var member = matches[random.Next(matches.Count)];
        // For example, "level":3 becomes "level":3,"level":27. The second value is a number from
        // -5 to 39, even where the first was text or a flag.
        var copy = $",\"{member.Groups[1].Value}\":{random.Next(-5, 40)}";
        return text.Insert(member.Index + member.Length, copy);
    }

    /// <summary>A number replaced by one at or beyond the edge of its type, written as raw text.</summary>
    private string ExtremeNumber(string text)
    {
        string[] extremes = ["1.79769313486232E+308", "-1.79769313486232E+308", "1e400", "2147483647", "-2147483648", "2147483648", "4.9E-324", "-0.0", "1E+20"];
        var numbers = Number().Matches(text);
        var number = numbers[random.Next(numbers.Count)];
        // Only the number, group 1, is replaced, so the colon before it stays: "level":3 may
        // become "level":1e400, a number too large for a double.
        return text[..number.Groups[1].Index] + extremes[random.Next(extremes.Length)] + text[(number.Groups[1].Index + number.Groups[1].Length)..];
    }

    /// <summary>
    /// Walks the tree depth first, naming each member before what lies inside it. For
    /// {"a":[5,{"b":1}]} it gives a, 0, 1 and b, each with its direct parent. A null member is
    /// named but not entered. Callers finish the list before changing the tree.
    /// </summary>
    private static IEnumerable<(JsonNode Parent, string Name)> Members(JsonNode node)
    {
        if (node is JsonObject record)
        {
            foreach (var (name, child) in record.ToList())
            {
                yield return (record, name);
                if (child is not null)
                {
                    foreach (var member in Members(child))
                    {
                        yield return member;
                    }
                }
            }
        }
        else if (node is JsonArray list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                yield return (list, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (list[i] is { } child)
                {
                    foreach (var member in Members(child))
                    {
                        yield return member;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Matches compact JSON only, with no space after the colon. Members holding a record, a list
    /// or null are not simple and are skipped.
    /// </summary>
    [GeneratedRegex("\"(\\w+)\":(-?[0-9.E+]+|true|false|\"[^\"]*\")")]
    private static partial Regex SimpleMember();

    /// <summary>
    /// A colon inside quoted text matches as well, as in 23:59:59, so the damage can also land
    /// within a time.
    /// </summary>
    [GeneratedRegex(":(-?[0-9][0-9.E+-]*)")]
    private static partial Regex Number();
}
