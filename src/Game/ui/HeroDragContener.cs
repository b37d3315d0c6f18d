using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Marks a drop container of hero cards.</summary>
public sealed class HeroDragContener : Behaviour { }
