/*
 * Parses an animation's JSON from the top down: parameters, then all state names, then the states
 * with their tracks, events and transitions. The names are gathered before any state is read
 * because transitions refer to states and parameters by index, also to states further down the
 * list. Context hands those name tables to the nested readers, and a "where" phrase passed beside
 * it lets each error message say which element is at fault. Problems found by the checks, and the
 * JSON library's own exceptions caught in Read, reach the caller as FormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Platform.Animation;

/// <summary>Turns the JSON form of an animation into an <see cref="AnimationController"/>, checking it as it goes.</summary>
internal static class AnimationReader
{
    /// <summary>The key value that stands for what the property holds when the state is entered.</summary>
    private const string CurrentValue = "current";

    /// <summary>
    /// Lets hand-written files keep comments and a comma after the last item, both of which strict
    /// JSON rejects.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimationController Read(string json, string name)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            try
            {
                // The elements are only readable until the document is disposed, so the lazy
                // queries below Build all end in ToArray and run while it is open. A
                // FormatException from the checks is not in the filter below and passes through
                // with its own message.
                return Build(document.RootElement, name);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException)
            {
                // A value of the wrong JSON kind somewhere the checks above do not look.
                throw new FormatException($"a value has the wrong kind ({e.Message})", e);
            }
        }
    }

    private static AnimationController Build(JsonElement root, string name)
    {
        Expect(root, JsonValueKind.Object, "the animation");
        var (names, isBool, defaults) = ReadParameters(root);
        var stateElements = Required(root, "states", JsonValueKind.Array, "the animation").EnumerateArray().ToArray();
        if (stateElements.Length == 0)
        {
            throw new FormatException("it has no states");
        }

        var stateNames = stateElements.Select(s => Required(s, "name", JsonValueKind.String, "a state").GetString()!).ToArray();
        // Context.State answers the first match, so a second state of the same name could not be
        // reached by any transition.
        var duplicate = stateNames.GroupBy(n => n).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new FormatException($"state \"{duplicate.Key}\" is there twice");
        }

        var context = new Context(stateNames, names, isBool);
        var states = stateElements.Select(s => ReadState(s, context)).ToArray();
        // Without a "defaultState" the first state listed is the default; the check for an empty
        // list above keeps index 0 valid.
        var defaultState = 0;
        if (root.TryGetProperty("defaultState", out var defaultName))
        {
            defaultState = context.State(defaultName.GetString() ?? string.Empty, "defaultState");
        }

        var anyState = root.TryGetProperty("anyState", out var any) ? ReadTransitions(any, context, "anyState") : [];
        return new AnimationController(name, names, isBool, defaults, states, defaultState, anyState);
    }

    /// <summary>
    /// Fills three arrays in step, so that one index means the same parameter in each; conditions
    /// store that index instead of the name.
    /// </summary>
    private static (string[] Names, bool[] IsBool, int[] Defaults) ReadParameters(JsonElement root)
    {
        if (!root.TryGetProperty("parameters", out var parameters))
        {
            return ([], [], []);
        }

        Expect(parameters, JsonValueKind.Object, "parameters");
        var names = new List<string>();
        var isBool = new List<bool>();
        var defaults = new List<int>();
        foreach (var parameter in parameters.EnumerateObject())
        {
            names.Add(parameter.Name);
            switch (parameter.Value.ValueKind)
            {
                case JsonValueKind.True or JsonValueKind.False:
                    isBool.Add(true);
                    defaults.Add(parameter.Value.GetBoolean() ? 1 : 0);
                    break;
                // TryGetInt32 refuses 1.5 and numbers beyond 32 bits, which then fall to the error
                // below.
                case JsonValueKind.Number when parameter.Value.TryGetInt32(out var value):
                    isBool.Add(false);
                    defaults.Add(value);
                    break;
                default:
                    throw new FormatException($"parameter \"{parameter.Name}\" must start as true, false or a whole number");
            }
        }

        return (names.ToArray(), isBool.ToArray(), defaults.ToArray());
    }

    private static AnimatorState ReadState(JsonElement element, Context context)
    {
        // Build has already checked that each state is an object with a string name, so this needs
        // no check of its own.
        var name = element.GetProperty("name").GetString()!;
        var where = $"state \"{name}\"";
        var length = Required(element, "length", JsonValueKind.Number, where).GetSingle();
        // The negated comparison refuses NaN along with zero and negative lengths, and IsFinite
        // refuses infinity.
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new FormatException($"{where} needs a positive length");
        }

        // Anything but a literal true, such as 1 or "true" in quotes, means no looping and is not
        // an error.
        var loop = element.TryGetProperty("loop", out var loopElement) && loopElement.ValueKind == JsonValueKind.True;
        var speed = element.TryGetProperty("speed", out var speedElement) ? speedElement.GetSingle() : 1f;
        var tracks = element.TryGetProperty("tracks", out var t) ? t.EnumerateArray().Select(e => ReadTrack(e, where)).ToArray() : [];
        // Events may be listed in any order; the sort is stable, so two at the same time keep the
        // order of the file.
        var events = element.TryGetProperty("events", out var ev) ? ev.EnumerateArray().Select(e => ReadEvent(e, where)).OrderBy(e => e.Time).ToArray() : [];
        var transitions = element.TryGetProperty("transitions", out var tr) ? ReadTransitions(tr, context, where) : [];
        return new AnimatorState(name, length, loop, speed, tracks, events, transitions);
    }

    private static AnimationEvent ReadEvent(JsonElement element, string where)
    {
        var name = Required(element, "name", JsonValueKind.String, $"an event of {where}").GetString()!;
        return new AnimationEvent(NormalisedTime(element, $"event \"{name}\" of {where}"), name);
    }

    /// <summary>
    /// Serves both a state's own transitions and the "anyState" list, and keeps the order of the
    /// file.
    /// </summary>
    private static StateTransition[] ReadTransitions(JsonElement element, Context context, string where)
    {
        Expect(element, JsonValueKind.Array, $"the transitions of {where}");
        return element.EnumerateArray().Select(e =>
        {
            var target = context.State(Required(e, "to", JsonValueKind.String, $"a transition of {where}").GetString()!, where);
            // A missing "when" gives an empty condition list, and a missing "exitTime" gives null,
            // which stays distinct from an exit time of 0.
            var conditions = e.TryGetProperty("when", out var when) ? when.EnumerateArray().Select(c => ReadCondition(c, context, where)).ToArray() : [];
            float? exitTime = e.TryGetProperty("exitTime", out var exit) ? exit.GetSingle() : null;
            return new StateTransition(target, conditions, exitTime);
        }).ToArray();
    }

    /// <summary>
    /// Resolves the parameter's name to its index and the expected value to an int, so that bool
    /// and int conditions share one form.
    /// </summary>
    private static TransitionCondition ReadCondition(JsonElement element, Context context, string where)
    {
        var name = Required(element, "parameter", JsonValueKind.String, $"a condition of {where}").GetString()!;
        var index = Array.IndexOf(context.Parameters, name);
        if (index < 0)
        {
            throw new FormatException($"{where} tests the unknown parameter \"{name}\"");
        }

        // The test may be left out and then means equals; an "op" of null is not the same as none
        // and is refused below.
        var op = element.TryGetProperty("op", out var opElement) ? opElement.GetString() : "equals";
        var parsedOp = op switch
        {
            "equals" => ConditionOperator.Equals,
            "notEquals" => ConditionOperator.NotEquals,
            "greater" => ConditionOperator.Greater,
            "less" => ConditionOperator.Less,
            _ => throw new FormatException($"{where} has the unknown test \"{op}\" (equals, notEquals, greater or less)"),
        };
        if (!element.TryGetProperty("value", out var value))
        {
            throw new FormatException($"the condition on \"{name}\" in {where} has no value");
        }

        int expected;
        if (context.ParameterIsBool[index])
        {
            // Bools are stored as 0 and 1 but have no order here: "greater" with true is refused
            // just as "equals" with 1 is.
            if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False) || parsedOp is ConditionOperator.Greater or ConditionOperator.Less)
            {
                throw new FormatException($"bool parameter \"{name}\" in {where} takes equals or notEquals with true or false");
            }

            expected = value.GetBoolean() ? 1 : 0;
        }
        else if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out expected))
        {
            throw new FormatException($"int parameter \"{name}\" in {where} must be tested against a whole number");
        }

        return new TransitionCondition(index, parsedOp, expected);
    }

    private static AnimationTrack ReadTrack(JsonElement element, string where)
    {
        var propertyName = Required(element, "property", JsonValueKind.String, $"a track of {where}").GetString()!;
        var property = propertyName switch
        {
            "position" => AnimatedProperty.Position,
            "position.x" => AnimatedProperty.PositionX,
            "position.y" => AnimatedProperty.PositionY,
            "scale" => AnimatedProperty.Scale,
            "rotation" => AnimatedProperty.Rotation,
            "color" => AnimatedProperty.Color,
            "alpha" => AnimatedProperty.Alpha,
            "active" => AnimatedProperty.Active,
            "fill" => AnimatedProperty.Fill,
            _ => throw new FormatException($"{where} animates the unknown property \"{propertyName}\""),
        };
        var path = element.TryGetProperty("path", out var p) ? p.GetString() ?? string.Empty : string.Empty;
        var trackWhere = $"the {propertyName} track of \"{path}\" in {where}";
        var ease = Ease.Linear;
        // The ease is Linear when absent; a name must match the Ease member's casing exactly.
        if (element.TryGetProperty("ease", out var easeElement) && !Enum.TryParse(easeElement.GetString(), ignoreCase: false, out ease))
        {
            throw new FormatException($"{trackWhere} has the unknown ease \"{easeElement.GetString()}\"");
        }

        // Keys may be listed in any order and leave here sorted by time; keys at equal times keep
        // the order of the file.
        var keys = Required(element, "keys", JsonValueKind.Array, trackWhere).EnumerateArray()
            .Select(k => ReadKey(k, property, trackWhere)).OrderBy(k => k.Time).ToArray();
        if (keys.Length == 0)
        {
            throw new FormatException($"{trackWhere} has no keys");
        }

        return new AnimationTrack(path, property, ease, keys);
    }

    /// <summary>
    /// Packs the value in the layout AnimatedValues.Set expects: position [100, 40] becomes (100,
    /// 40, 0, 0), rotation 90 becomes 90 in all four components, and active true becomes 1.
    /// </summary>
    private static Keyframe ReadKey(JsonElement element, AnimatedProperty property, string where)
    {
        var time = NormalisedTime(element, $"a key of {where}");
        if (!element.TryGetProperty("v", out var v))
        {
            throw new FormatException($"a key of {where} has no value \"v\"");
        }

        // Tested before the value is parsed, because a colour track would otherwise try to read
        // the word as a hex colour.
        if (v.ValueKind == JsonValueKind.String && v.GetString() == CurrentValue)
        {
            // AnimatedValues.Get has no case for Active and would answer zero, so there is no
            // current value to take. For other properties FromEntry marks that the value is not in
            // the file, and the zero vector carries no meaning.
            return property == AnimatedProperty.Active
                ? throw new FormatException($"a key of {where} asks for the \"{CurrentValue}\" value, which an active track cannot take")
                : new Keyframe(time, Vector4.Zero, FromEntry: true);
        }

        // Caught here and not left to Read, so that the message names the track and quotes the raw
        // value; a FormatException from Colour becomes the inner exception.
        try
        {
            return property switch
            {
                AnimatedProperty.Position or AnimatedProperty.Scale => new Keyframe(time, Pair(v, property == AnimatedProperty.Scale)),
                AnimatedProperty.Color => new Keyframe(time, Colour(v)),
                AnimatedProperty.Active => new Keyframe(time, new Vector4(v.GetBoolean() ? 1f : 0f)),
                _ => new Keyframe(time, new Vector4(v.GetSingle())),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            throw new FormatException($"a key of {where} has a value of the wrong kind: {v.GetRawText()}", e);
        }
    }

    private static Vector4 Pair(JsonElement v, bool uniformAllowed)
    {
        // Scale 1.5 is short for [1.5, 1.5]. A position given as one number goes on to the
        // indexer, which throws on anything but an array.
        if (uniformAllowed && v.ValueKind == JsonValueKind.Number)
        {
            return new Vector4(v.GetSingle(), v.GetSingle(), 0f, 0f);
        }

        // An array with fewer than two numbers throws IndexOutOfRangeException, which ReadKey
        // turns into its own message.
        return new Vector4(v[0].GetSingle(), v[1].GetSingle(), 0f, 0f);
    }

    private static Vector4 Colour(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            // Array channels are taken as they stand, and alpha defaults to opaque: [1, 0.5, 0]
            // becomes (1, 0.5, 0, 1).
            return new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v.GetArrayLength() > 3 ? v[3].GetSingle() : 1f);
        }

        // GetString throws for a number or an object, which ReadKey reports; a JSON null goes on
        // as empty text.
        if (!Color.TryParseHex(v.GetString() ?? string.Empty, out var colour))
        {
            throw new FormatException("a colour is \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        }

        return new Vector4(colour.R, colour.G, colour.B, colour.A);
    }

    /// <summary>
    /// Keys and events share this range, with both ends allowed: 0 and 1 pass, 1.2 is refused. The
    /// message uses the invariant culture, so the number has a decimal point on every machine.
    /// </summary>
    private static float NormalisedTime(JsonElement element, string where)
    {
        var time = Required(element, "t", JsonValueKind.Number, where).GetSingle();
        if (time is < 0f or > 1f)
        {
            throw new FormatException($"{where} lies at {time.ToString(CultureInfo.InvariantCulture)}, outside 0 to 1");
        }

        return time;
    }

    /// <summary>
    /// The kind of the element is tested first because TryGetProperty throws on anything but an
    /// object; this way the message can say where the property is missing.
    /// </summary>
    private static JsonElement Required(JsonElement element, string property, JsonValueKind kind, string where)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(property, out var value))
        {
            throw new FormatException($"{where} has no \"{property}\"");
        }

        Expect(value, kind, $"\"{property}\" of {where}");
        return value;
    }

    /// <summary>
    /// The kind's name goes into the message in lower case, as in "parameters must be a JSON
    /// object".
    /// </summary>
    private static void Expect(JsonElement element, JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
        {
            throw new FormatException($"{what} must be a JSON {kind.ToString().ToLowerInvariant()}");
        }
    }

    /// <summary>
    /// Parameters and ParameterIsBool run in step, one entry per parameter.
    /// </summary>
    private sealed record Context(string[] StateNames, string[] Parameters, bool[] ParameterIsBool)
    {
        public int State(string name, string where)
        {
            // The index is also valid for the controller's States, since names and states are
            // built from the same elements in the same order.
            var index = Array.IndexOf(StateNames, name);
            return index >= 0 ? index : throw new FormatException($"{where} names the unknown state \"{name}\"");
        }
    }
}
