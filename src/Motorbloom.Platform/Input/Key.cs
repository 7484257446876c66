namespace Motorbloom.Platform.Input;

/// <summary>The keys the game answers; a host maps its keyboard's keys to these.</summary>
public enum Key
{
    Escape,
    Space,
    B,
    Left,
    Right,
    Tab,
    Enter,
}
