using System.Text.Json;
using Motorbloom.Core;

namespace Motorbloom.Features.Reporting;

/// <summary>What a level-pass event reports, sent as compact JSON with its fields in this order.</summary>
public sealed class LevelEventData
{
    public string level_type = string.Empty;

    public int score;

    public int level_index;

    public bool is_boss;

    /// <summary>The record as the report servers read it, for example {"level_type":"by_step","score":0,"level_index":0,"is_boss":false}.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, ReportJson.Default.LevelEventData);
}
