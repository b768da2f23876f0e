namespace Gravemoth.Content.Guide;

/// <summary>How the player is steering, so a hint can name the right gesture.</summary>
public enum InputKind
{
    Keys,
    Touch,
    Stick,
}
