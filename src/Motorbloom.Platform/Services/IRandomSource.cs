namespace Motorbloom.Platform.Services;

/// <summary>Uniform random numbers. Seedable in the real implementation, scripted in tests.</summary>
public interface IRandomSource
{
    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max): the top is excluded. Answers min when max &lt;= min.</summary>
    int Range(int min, int max);
}
