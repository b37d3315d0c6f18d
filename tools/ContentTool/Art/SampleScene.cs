namespace ContentTool.Art;

/// <summary>The sample farm of the review pictures: terrain, then whatever models exist placed on it.</summary>
public static class SampleScene
{
    public static Canvas Draw(ArtCommand.Result art)
    {
        var map = ScenePreview.SampleMap;
        var scene = new ScenePreview(art, map.GetLength(1), map.GetLength(0));
        scene.DrawTerrain(map, 3);
        return scene.Canvas;
    }
}
