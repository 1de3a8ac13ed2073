namespace Vorla.Engine.Animation;

/// <summary>A parameter a controller declares, with its starting value (for bools and triggers: not 0 is true).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
