using Vorla.Engine;

namespace Vorla.Game.Flow;

// The name is the one the scenes carry; it is all lower case on purpose.
#pragma warning disable CS8981
/// <summary>A marker left on animated props. It does nothing: it has no first-frame or every-frame work.</summary>
public sealed class animation : Behaviour;
#pragma warning restore CS8981
