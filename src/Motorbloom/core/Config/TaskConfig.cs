namespace Motorbloom.Core;

/// <summary>One daily task: what to repeat, how often, and the diamonds it pays.</summary>
public sealed record TaskData
{
    public string name { get; init; } = string.Empty;

    public TaskType taskType { get; init; }

    public string taskDescription { get; init; } = string.Empty;

    public int requiredCount { get; init; }

    public int diamond { get; init; }
}

/// <summary>The daily-task table.</summary>
public sealed class TaskConfig
{
    private static readonly TaskData Empty = new();

    public IReadOnlyList<TaskData> taskDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>The row of that task; the empty row (and a warning) when there is none.</summary>
    public TaskData GetTaskDataByType(TaskType type)
    {
        var row = TableRows.First(taskDatas, type, static (row, type) => row.taskType == type);
        if (row is null)
        {
            GameManager.DebugWarning("[TaskData]Can't find such data, TaskType: " + type);
            return Empty;
        }

        return row;
    }

    /// <summary>Whether the saved count of the task has reached its requirement (a task without a row needs nothing).</summary>
    public bool IsTaskFinished(TaskType type) => SaveManager.GetTaskByType(type).doCount >= GetTaskDataByType(type).requiredCount;

    /// <summary>Every task row, in table order, in a new list.</summary>
    public List<TaskData> GetTaskDatas() => [.. taskDatas];
}
