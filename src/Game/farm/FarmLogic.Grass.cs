namespace Game.Farm;

public partial class FarmLogic
{
    /// <summary>A grass tuft on cell (x, y), loading its model; the map drawing plants them.</summary>
    public void AddGrass(int x, int y)
    {
        var grass = new Grass(1, 10) { PosTile = new System.Numerics.Vector2(x, y) };
        grass.LoadAndInstance();
        GrassList.Add(grass);
    }
}
