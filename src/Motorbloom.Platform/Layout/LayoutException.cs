namespace Motorbloom.Platform.Layout;

/// <summary>A layout file that cannot be read: the message names the file, the node and what is wrong.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string file, string nodePath, string problem)
        : base($"Layout '{file}', node '{nodePath}': {problem}")
    {
        File = file;
        NodePath = nodePath;
        Problem = problem;
    }

    public string File { get; }

    public string NodePath { get; }

    public string Problem { get; }
}
