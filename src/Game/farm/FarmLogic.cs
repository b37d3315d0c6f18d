using Game.Core;

namespace Game.Farm;

/// <summary>The farm's logic. <see cref="myPlayer"/> is the hero, set when the farm starts.</summary>
public partial class FarmLogic : Singleton<FarmLogic>
{
    public Player? myPlayer;
}
