/*
 * Tests the grid path search and its parts: cell flags and links, searches, the heap, two distance
 * estimates and the search by cost. Grid builds a path object from a flat list of flags, and the
 * tests reach its nodes through m_AstarUtils. The second class runs the TestAStar component on a
 * MapFixture and lets one engine frame pass before it looks at the component's grid.
 */
using Game.Farm;

namespace Game.Tests.Farm;

public class AStarTests
{
    /// <summary>
    /// Flags run row by row, so cell (x, y) is flags[y * w + x]; with width 3, index 1 is cell (1,
    /// 0).
    /// </summary>
    private static AStarPath Grid(int w, int h, params bool[] flags)
    {
        var path = new AStarPath();
        path.Init(flags.ToList(), w, h);
        return path;
    }

    [Fact]
    public void Flags_and_links_follow_the_grid_and_its_updates()
    {
        var p = Grid(3, 2, true, false, true, true, true, true);
        var utils = p.m_AstarUtils!;
        Assert.False(p.bPass(1, 0));
        Assert.False(utils.GetNode(1, 0)!.walkable);
        var links = utils.GetNode(0, 0)!.links;
        // (1, 0) is blocked and the open diagonal (1, 1) is not linked either, which leaves (0,
        // 1).
        Assert.Single(links);
        Assert.Same(utils.GetNode(0, 1), links[0].node);
        Assert.Equal(10, links[0].cost);

        p.UpdateNode(true, 1, 0);
        Assert.True(p.bPass(1, 0));
        // Opening a cell must renew the links of its neighbours too, or no search could enter it.
        Assert.Contains(utils.GetNode(0, 0)!.links, l => l.node == utils.GetNode(1, 0));
        Assert.Contains(utils.GetNode(2, 0)!.links, l => l.node == utils.GetNode(1, 0));
        // a cell without a node is ignored
        p.UpdateNode(false, 5, 5);
    }

    [Fact]
    public void Searches_find_the_path_an_empty_path_to_itself_and_none_when_blocked()
    {
        var strip = Grid(5, 1, true, true, true, true, true);
        var path = strip.FindPath(0, 0, 4, 0)!;
        // The path leaves out the start and includes the goal, hence an empty list for a cell to
        // itself; null means no path or a cell outside the grid.
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0), (4, 0) }, path.Select(n => (n.nodeX, n.nodeY)));
        Assert.Empty(strip.FindPath(2, 0, 2, 0)!);
        Assert.Null(strip.FindPath(0, 0, 5, 0));
        Assert.Null(strip.FindPath(-1, 0, 2, 0));

        var wall = Grid(3, 3, true, false, true, true, false, true, true, false, true);
        Assert.Null(wall.FindPath(0, 0, 2, 2));
        // Column 1 was closed in all three rows. The single gap gives (0, 1), (0, 2), (1, 2), (2,
        // 2).
        wall.UpdateNode(true, 1, 2);
        Assert.Equal(4, wall.FindPath(0, 0, 2, 2)!.Count);
        // searching again reuses the heap and the node generations
        Assert.Equal(4, wall.FindPath(0, 0, 2, 2)!.Count);
    }

    [Fact]
    public void Equal_entries_leave_the_heap_as_the_tree_keeps_them()
    {
        var heap = new BinaryHeapUtils(4);
        heap.Reset();
        var a = new AStarNode(0, 0) { f = 5 };
        var b = new AStarNode(1, 0) { f = 5 };
        var c = new AStarNode(2, 0) { f = 5 };
        heap.InsertNode(a);
        heap.InsertNode(b);
        heap.InsertNode(c);
        Assert.Same(a, heap.PopNode());
        // With a gone, the last entry c takes the root, and an equal b does not displace it.
        Assert.Same(c, heap.PopNode());
        Assert.Same(b, heap.PopNode());
        Assert.Null(heap.PopNode());

        // past its first size the heap grows and still pops in order
        var nodes = Enumerable.Range(0, 20).Select(i => new AStarNode(i, 0) { f = (i * 7) % 20 }).ToList();
        // 7 and 20 share no factor, so f takes each value from 0 to 19 once and the order is
        // unambiguous.
        foreach (var n in nodes) heap.InsertNode(n);
        var popped = Enumerable.Range(0, 20).Select(_ => heap.PopNode()!.f).ToList();
        Assert.Equal(popped.Order(), popped);
    }

    [Fact]
    public void The_estimates()
    {
        // Offsets 3 and 4: seven straight steps at 10 make 70; three diagonal ones at 14 and one
        // straight make 52.
        Assert.Equal(70, new AStarManhattanHeuristic().Heuristic(0, 0, 3, 4));
        Assert.Equal(52, new AStarDiagonalHeuristic().Heuristic(0, 0, 3, 4));
    }

    [Fact]
    public void Range_search_takes_the_cells_within_the_cost()
    {
        var utils = new AStarUtils(5, 5, true);
        var range = utils.WalkableRange(utils.GetNode(2, 2)!, 10);
        // A cost of 10 pays for one straight step, so the four side neighbours remain.
        Assert.Equal(4, range.Count);
        Assert.DoesNotContain(utils.GetNode(3, 3)!, range);
    }
}

public sealed class TestAStarTests : IDisposable
{
    private readonly MapFixture _f = new(scene: false);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_playground_walls_its_grid_and_marks_the_path_round_the_walls()
    {
        var demo = new Engine.GameObject("demo").AddComponent<TestAStar>();
        demo.pathObject = Engine.GameObject.CreateTemplate("marker");
        _f.Core.Frame(0.03f);
        Assert.False(demo.aStarUtils!.GetNode(1, 0)!.walkable);
        Assert.True(demo.aStarUtils.GetNode(0, 0)!.walkable);
        // 16 steps down, 2 across and 16 up make 34 markers, the start not counted.
        demo.FindPath(2, 0);
        // column 1 is walled from row 0 to 15, so the path runs down to row 16 and back
        Assert.Equal(2 + 16 * 2, demo.pathList.Count);
        Assert.Contains(_f.Log.Messages, m => m.EndsWith("毫秒", StringComparison.Ordinal));
        demo.FindPath(1, 0); // a wall: the old markers go, nothing new
        Assert.Empty(demo.pathList);
    }
}
