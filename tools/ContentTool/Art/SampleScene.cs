/*
 * Draws the fixed sample farm by placing prefabs on cells of ScenePreview.SampleMap. The terrain
 * is drawn and flushed first, then the local function At queues the models, and one Flush at the
 * end paints them sorted by depth.
 */
namespace ContentTool.Art;

/// <summary>The sample farm of the review pictures: terrain, then one of each thing placed on it.</summary>
public static class SampleScene
{
    /// <summary>
    /// The names below must exist in art: a missing prefab, node path or needed sprite throws and
    /// no picture results.
    /// </summary>
    public static Canvas Draw(ArtCommand.Result art)
    {
        var map = ScenePreview.SampleMap;
        // The map is indexed [row, column], so dimension 1 is the width.
        var scene = new ScenePreview(art, map.GetLength(1), map.GetLength(0));
        scene.DrawTerrain(map, 3);
        // Converts a cell to its centre in map units, with y negative downwards: cell (2, 2) gives
        // x = 160, y = -160 and depth 40. Lower rows get a greater depth and cover those above. A
        // dy of -24 moves the model 6 pixels down and adds 0.24 to its depth, putting it slightly
        // in front of its row.
        void At(string prefab, int c, int r, Dictionary<string, string?>? sprites = null, bool mirror = false, double dy = 0) =>
            scene.Place(prefab, 64 * c + 32, -64 * r - 32 + dy, r * 16 + 8 - dy / 100, mirror, sprites);

        At("tree1_modelpkg", 2, 2);
        At("tree1_modelpkg", 10, 2);
        At("tree1_modelpkg", 11, 4);
        At("wooden1_modelpkg", 9, 3);
        At("stone_modelpkg", 7, 2);
        At("stone2_modelpkg", 8, 5);
        At("stone_jingshi_modelpkg", 12, 5);
        At("jiangguo_modelpkg", 1, 5, new() { ["model"] = "jiangguo1" });
        At("jiangguo_modelpkg", 2, 6);
        string[] crops = ["crop_carrot", "crop_tomato", "crop_corn", "crop_pumpkin", "crop_sunflower", "crop_wheat"];
        // Fills three columns and two rows; k = 4 lands on column 4, row 4 with
        // "crop_sunflower_01".
        for (int k = 0; k < crops.Length; k++)
            At("crops_modelpkg", 3 + k % 3, 3 + k / 3, new() { ["model"] = $"{crops[k]}_0{(k % 4) + 1}" });
        At("crops_modelpkg", 6, 4, new() { ["model"] = "crop_strawberry_04" });
        At("grass_modelpkg", 6, 6);
        At("grass_modelpkg", 9, 6, new() { ["model"] = "grass_sway_2" });
        At("mubei_modelpkg", 10, 6);
        // Shares cell and depth with the line before; at equal sprite order the later call is
        // drawn on top.
        At("mubeib_modelpkg", 10, 6);
        At("fishing_modelpkg", 4, 7);
        At("npc_seller_modelpkg", 8, 1, dy: -24);
        At("fishing_modelpkg", 8, 2);
        At("npc_barber_modelpkg", 6, 1, new() { ["talkeffect"] = "talk_5" }, dy: -24);
        At("deco_fence_modelpkg", 3, 1);
        At("deco_fence_modelpkg", 4, 1);
        At("deco_well_modelpkg", 11, 3);
        At("deco_lamp_modelpkg", 5, 2);
        At("deco_barrel_modelpkg", 1, 3);
        At("deco_flowers_modelpkg", 7, 7);
        At("deco_lily_modelpkg", 8, 9);
        At("fish2_modelpkg", 2, 9);
        At("Chicken_modelpkg", 7, 6, new() { ["loot"] = "egg_mark_2" });
        At("cow_modelpkg", 4, 6);
        At("enemy1_modelpkg", 11, 6, new() { ["model"] = "skeleton_attack_3" });
        At("loot_modelpkg", 9, 4, new() { ["model"] = "item_1" }, dy: 10);
        At("loot_axegold_modelpkg", 8, 4);
        At("hero_modelpkg", 9, 2, new() { ["body"] = "base_axe_strip12_7", ["hair"] = "curlyhair_axe_strip12_7", ["tools"] = "tools_axe_gold_strip12_7" });
        At("hero_modelpkg", 6, 5, new() { ["body"] = "base_walk_strip8_2", ["hair"] = "longhair_walk_strip8_2", ["tools"] = "tools_walk_strip8_2" }, mirror: true);
        At("hero_modelpkg", 5, 8, new() { ["body"] = "base_wait_strip15_3", ["hair"] = "bowlhair_wait_strip15_3", ["tools"] = "tools_wait_strip15_3" });
        At("hero_modelpkg", 10, 5, new() { ["body"] = "base_sword_strip10_7", ["hair"] = "spikeyhair_sword_strip10_7", ["tools"] = "tools_sword_strip10_7" });
        At("select_modelpkg", 10, 2);
        // Place only queues, so without this call the picture would show bare terrain.
        scene.Flush();
        return scene.Canvas;
    }
}
