namespace Vorla.Engine.Animation;

/// <summary>What a clip does at its end: Once stops there (holding the last pose), Loop starts again, ClampForever holds and keeps playing.</summary>
public enum WrapMode
{
    Once,
    Loop,
    ClampForever,
}
