using Engine;

namespace Game.UI;

/// <summary>Marks a drop container of hero cards.</summary>
public sealed class HeroDragContener : Behaviour { }
