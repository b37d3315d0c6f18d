/*
 * Finds cheapest paths on a rectangular grid with A*. Each node carries a list of moves to its
 * walkable neighbours, and the search follows those lists without testing walkability, so the
 * lists must always match the flags. That is kept by a callback: when a unit or a pass update
 * changes a node, AStarUtils rebuilds the links of the nodes around it. The search writes costs,
 * parents and generation stamps into the shared nodes, so one search must end, and its costs be
 * read, before the next begins on the same grid.
 */
namespace Game.Farm;

/// <summary>Estimate of the remaining cost between two cells.</summary>
public interface IAStarHeuristic
{
    /// <summary>
    /// Answers in the same scale as the link costs, 10 for a straight step and 14 for a diagonal
    /// one, because the search adds it to g to get f.
    /// </summary>
    int Heuristic(int x1, int y1, int x2, int y2);
}

/// <summary>Side steps only: (|dx| + |dy|) times the straight cost.</summary>
public class AStarManhattanHeuristic : IAStarHeuristic
{
    /// <summary>
    /// From (0,0) to (3,4) this gives (3 + 4) * 10 = 70, the exact cost on a four-way grid with no
    /// walls between.
    /// </summary>
    public int Heuristic(int x1, int y1, int x2, int y2) => (Math.Abs(x1 - x2) + Math.Abs(y1 - y2)) * 10;
}

/// <summary>Diagonal steps as far as they go, then side steps.</summary>
public class AStarDiagonalHeuristic : IAStarHeuristic
{
    public int Heuristic(int x1, int y1, int x2, int y2)
    {
        var dx = Math.Abs(x1 - x2);
        var dy = Math.Abs(y1 - y2);
        // With dx 3 and dy 5, three diagonals cost 42 and the two steps left over cost 20, 62
        // together.
        return Math.Min(dx, dy) * 14 + Math.Abs(dx - dy) * 10;
    }
}

/// <summary>Callbacks of a node (its neighbours' links) and of a unit (its passability).</summary>
public class AStarCallback
{
    public delegate void HeuristicCallback(AStarNode node);

    public delegate void IsPassableChangeCallback();

    public HeuristicCallback? OnHeuristic;
    public IsPassableChangeCallback? OnIsPassableChange;

    public void InvokeHeuristic(AStarNode node) => OnHeuristic?.Invoke(node);

    public void InvokeIsPassableChange() => OnIsPassableChange?.Invoke();
}

/// <summary>Something standing on a node; a node holding a unit that is not passable cannot be entered.</summary>
public interface IAStarUnit
{
    void AddIsPassableChange(AStarCallback.IsPassableChangeCallback callback);
    void RemoveIsPassableChange(AStarCallback.IsPassableChangeCallback callback);
    bool isPassable { get; set; }
}

/// <summary>
/// A new unit starts out not passable, so isPassable has to be set before AddUnit if the unit
/// should leave its node open.
/// </summary>
public class AStarUnit : IAStarUnit
{
    private bool _isPassable;
    public AStarCallback aStarCallback = new();

    public virtual void AddIsPassableChange(AStarCallback.IsPassableChangeCallback callback) =>
        aStarCallback.OnIsPassableChange += callback;

    public virtual void RemoveIsPassableChange(AStarCallback.IsPassableChangeCallback callback) =>
        aStarCallback.OnIsPassableChange -= callback;

    public virtual bool isPassable
    {
        get => _isPassable;
        set
        {
            // Setting the same value again returns here, so listeners hear real changes only.
            if (_isPassable == value) return;
            _isPassable = value;
            aStarCallback.InvokeIsPassableChange();
        }
    }
}

/// <summary>One move out of a node.</summary>
public class AStarLinkNode
{
    public AStarNode node;
    public int cost;

    public AStarLinkNode(AStarNode node, int cost)
    {
        this.node = node;
        this.cost = cost;
    }
}

/// <summary>One cell of the search graph.</summary>
public class AStarNode
{
    public int nodeX;
    public int nodeY;
    public AStarNode? parentNode;
    /// <summary>
    /// The heap entry that holds this node now. The heap rewrites it whenever data moves between
    /// entries, which lets the search re-sort an open node without looking for it.
    /// </summary>
    public BinaryHeapNode? binaryHeapNode;
    public List<AStarLinkNode> links = new();
    /// <summary>
    /// Stamp of the last search that touched this node. It spares clearing the whole grid between
    /// searches.
    /// </summary>
    public int searchPathCheckNum;
    public int walkableRangeCheckNum;
    public bool walkable = true;
    /// <summary>
    /// Cost from the start (g) plus the estimate to the end; the heap orders by it.
    /// </summary>
    public int f;
    public int g;
    public List<IAStarUnit> units = new();
    public AStarCallback aStarCallback = new();
    /// <summary>
    /// The argument handed to OnHeuristic. While it is null, changes of walkability refresh no
    /// links.
    /// </summary>
    public AStarNode? aStarNodeParam;

    public AStarNode(int nodeX, int nodeY)
    {
        this.nodeX = nodeX;
        this.nodeY = nodeY;
    }

    public int unitCount => units.Count;

    /// <summary>
    /// Only one argument is kept: a second call replaces it for the callbacks added earlier too.
    /// </summary>
    public void AddHeuristic(AStarCallback.HeuristicCallback callback, AStarNode param)
    {
        aStarNodeParam = param;
        aStarCallback.OnHeuristic += callback;
    }

    public void RemoveHeuristic(AStarCallback.HeuristicCallback callback) => aStarCallback.OnHeuristic -= callback;

    /// <summary>
    /// Refuses a unit already present, and any unit once the node is unwalkable, so nothing can be
    /// stacked on a blocked cell.
    /// </summary>
    public bool AddUnit(IAStarUnit unit)
    {
        if (!walkable || units.Contains(unit)) return false;
        units.Add(unit);
        RefreshPassCost();
        return true;
    }

    public bool RemoveUnit(IAStarUnit unit)
    {
        if (!units.Remove(unit)) return false;
        RefreshPassCost();
        return true;
    }

    /// <summary>A node holding a blocking unit turns unwalkable; this never turns a node walkable again.</summary>
    public void RefreshPassCost()
    {
        foreach (var unit in units)
        {
            if (unit.isPassable) continue;
            if (walkable)
            {
                walkable = false;
                // The neighbours must drop their links to this node now, or the search would still
                // walk into it.
                if (aStarNodeParam != null) aStarCallback.InvokeHeuristic(aStarNodeParam);
            }
            break;
        }
    }

    /// <summary>Sets the walkability of a node that holds a unit, and its first unit's passability with it.</summary>
    public void UpdatePassStatus(bool pass)
    {
        if (units.Count == 0) return;
        walkable = pass;
        // The unit follows the flag; otherwise the next RefreshPassCost would find it blocking and
        // close the node again.
        units[0].isPassable = pass;
        if (aStarNodeParam != null) aStarCallback.InvokeHeuristic(aStarNodeParam);
    }

    /// <summary>
    /// Unlike UpdatePassStatus, this also changes a node that holds no unit.
    /// </summary>
    public void UpdatePassStatusEx(bool pass)
    {
        walkable = pass;
        if (units.Count > 0) units[0].isPassable = pass;
        if (aStarNodeParam != null) aStarCallback.InvokeHeuristic(aStarNodeParam);
    }
}

/// <summary>A grid of nodes with four- or eight-way links, searched with A* over a binary heap.</summary>
public class AStarUtils
{
    /// <summary>
    /// The heuristics and WalkableRange repeat these costs as plain numbers, so a change here has
    /// to be made there too.
    /// </summary>
    public const int STRAIGHT_COST = 10;
    public const int DIAG_COST = 14;

    // Column-major (x * rows + y): looked up thousands of times while the farm's grid is built.
    private readonly AStarNode[] nodes;
    private readonly int numCols;
    private readonly int numRows;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "the heuristic is pluggable")]
    private readonly IAStarHeuristic iAStarHeuristic;
    /// <summary>
    /// Grows by 2 with each search, as one search uses two values: its own number for open nodes
    /// and the next one for closed nodes.
    /// </summary>
    private int searchPathCheckNum;
    private int walkableRangeCheckNum;
    private readonly bool isFourWay;
    private readonly BinaryHeapUtils binaryHeapUtils;

    public AStarUtils(int numCols, int numRows, bool isFourWay = false)
    {
        this.numCols = numCols;
        this.numRows = numRows;
        this.isFourWay = isFourWay;
        iAStarHeuristic = new AStarManhattanHeuristic();
        nodes = new AStarNode[Math.Max(0, numCols) * Math.Max(0, numRows)];
        for (var x = 0; x < numCols; x++)
        for (var y = 0; y < numRows; y++)
        {
            var node = new AStarNode(x, y);
            // Each node is its own callback argument, so a change on it refreshes the cells around
            // it.
            node.AddHeuristic(RefreshLinksOfAdjacentNodes, node);
            nodes[x * numRows + y] = node;
        }
        // Needs the full array: linking a node looks up neighbours that the loop above may create
        // later.
        RefreshLinksOfAllNodes();
        // Room for half the cells, 200 on a 20 by 20 grid; the heap grows when a search needs
        // more.
        binaryHeapUtils = new BinaryHeapUtils(numCols * numRows / 2);
    }

    public int NumCols => numCols;
    public int NumRows => numRows;

    public static string GetNodeKey(int x, int y) => x + ":" + y;

    /// <summary>
    /// A negative coordinate turns into a huge unsigned number, so one comparison covers both
    /// edges. With 20 rows, cell (2,3) sits at 2 * 20 + 3 = 43.
    /// </summary>
    public AStarNode? GetNode(int x, int y) =>
        (uint)x < (uint)numCols && (uint)y < (uint)numRows ? nodes[x * numRows + y] : null;

    /// <summary>
    /// Walkability plays no part here. The range is clamped to the grid, so a corner cell gets two
    /// neighbours four-way and three eight-way.
    /// </summary>
    public List<AStarNode> GetAdjacentNodes(AStarNode node)
    {
        var result = new List<AStarNode>();
        var minX = Math.Max(0, node.nodeX - 1);
        var maxX = Math.Min(numCols - 1, node.nodeX + 1);
        var minY = Math.Max(0, node.nodeY - 1);
        var maxY = Math.Min(numRows - 1, node.nodeY + 1);
        for (var x = minX; x <= maxX; x++)
        for (var y = minY; y <= maxY; y++)
        {
            if (x == node.nodeX && y == node.nodeY) continue;
            if (isFourWay && x != node.nodeX && y != node.nodeY) continue;
            var n = GetNode(x, y);
            if (n != null) result.Add(n);
        }
        return result;
    }

    /// <summary>Links to every walkable neighbour; a diagonal only when both cells it cuts past are walkable.</summary>
    public void RefreshNodeLinks(AStarNode node)
    {
        // The node's own flag is not looked at: a blocked node keeps its way out, and a search may
        // start on it.
        node.links.Clear();
        foreach (var adjacent in GetAdjacentNodes(node))
        {
            if (!adjacent.walkable) continue;
            if (adjacent.nodeX == node.nodeX || adjacent.nodeY == node.nodeY)
            {
                node.links.Add(new AStarLinkNode(adjacent, STRAIGHT_COST));
                continue;
            }
            // For a move from (1,1) to (2,2) these are (1,2) and (2,1), the two cells whose shared
            // corner the diagonal crosses.
            var a = GetNode(node.nodeX, adjacent.nodeY);
            var b = GetNode(adjacent.nodeX, node.nodeY);
            if (a is { walkable: true } && b is { walkable: true })
                node.links.Add(new AStarLinkNode(adjacent, DIAG_COST));
        }
    }

    public void RefreshLinksOfAdjacentNodes(AStarNode node)
    {
        // The node's own links depend on its neighbours' flags, not its own, so they stay valid. A
        // diagonal that cuts past this node joins two of its neighbours and is rebuilt here as
        // well.
        foreach (var adjacent in GetAdjacentNodes(node)) RefreshNodeLinks(adjacent);
    }

    public void RefreshLinksOfAllNodes()
    {
        for (var x = 0; x < numCols; x++)
        for (var y = 0; y < numRows; y++)
        {
            var node = GetNode(x, y);
            if (node != null) RefreshNodeLinks(node);
        }
    }

    /// <summary>Whether the end was reached; node generations: below <paramref name="check"/> unseen, equal open,
    /// one above closed.</summary>
    public bool SearchBaseBinaryHeap(AStarNode startNode, AStarNode endNode, int check)
    {
        var closed = check + 1;
        // Gives back the entries an earlier search left in the heap when it stopped at its end
        // node.
        binaryHeapUtils.Reset();
        startNode.g = 0;
        startNode.f = iAStarHeuristic.Heuristic(startNode.nodeX, startNode.nodeY, endNode.nodeX, endNode.nodeY);
        // The start is closed at once and never enters the heap; its g of 0 also keeps any later
        // route from replacing it.
        startNode.searchPathCheckNum = closed;
        if (startNode == endNode) return true;
        var current = startNode;
        while (true)
        {
            foreach (var link in current.links)
            {
                var node = link.node;
                var g = current.g + link.cost;
                if (node.searchPathCheckNum < check)
                {
                    node.parentNode = current;
                    node.g = g;
                    node.f = g + iAStarHeuristic.Heuristic(node.nodeX, node.nodeY, endNode.nodeX, endNode.nodeY);
                    node.binaryHeapNode = binaryHeapUtils.InsertNode(node);
                    node.searchPathCheckNum = check;
                }
                else if (node.g > g)
                {
                    node.parentNode = current;
                    node.g = g;
                    node.f = g + iAStarHeuristic.Heuristic(node.nodeX, node.nodeY, endNode.nodeX, endNode.nodeY);
                    // Only an open node is sorted again. A closed one has left the heap, and the
                    // entry it still refers to may hold another node by now.
                    if (node.searchPathCheckNum == check && node.binaryHeapNode != null)
                        binaryHeapUtils.ModifyNode(node.binaryHeapNode);
                }
            }
            var next = binaryHeapUtils.PopNode();
            // The open set ran dry, so every node reachable from the start has been closed without
            // meeting the end.
            if (next == null) return false;
            current = next;
            current.searchPathCheckNum = closed;
            // Tested when the end is popped, not when it is first seen, so a cheaper route found
            // while it waits still counts.
            if (current == endNode) return true;
        }
    }

    /// <summary>The nodes from the first step after the start to the end, or null when the end cannot be reached.</summary>
    public List<AStarNode>? FindPath(AStarNode startNode, AStarNode endNode)
    {
        // The first search runs with 2 and closes with 3; the second runs with 4, so every older
        // stamp lies below it and reads as unseen.
        searchPathCheckNum += 2;
        if (!SearchBaseBinaryHeap(startNode, endNode, searchPathCheckNum)) return null;
        var path = new List<AStarNode>();
        var node = endNode;
        // Stops at the start before reading its parent, which may be left from an earlier search.
        // When start and end are the same node the path is empty.
        while (node != startNode && node != null)
        {
            path.Add(node);
            node = node.parentNode;
        }
        path.Reverse();
        return path;
    }

    /// <summary>The nodes reachable from the start within the cost limit, in the order they were found.</summary>
    public List<AStarNode> WalkableRange(AStarNode startNode, int costLimit)
    {
        // Separate from the search stamp, because each FindPath below moves that one on.
        walkableRangeCheckNum++;
        var mark = walkableRangeCheckNum;
        var result = new List<AStarNode>();
        // No step covers more than one cell per axis or costs less than 10, so a limit of 35
        // reaches at most 3 cells each way.
        var r = costLimit / 10;
        var minX = Math.Max(startNode.nodeX - r, 0);
        var maxX = Math.Min(startNode.nodeX + r, numCols - 1);
        var minY = Math.Max(startNode.nodeY - r, 0);
        var maxY = Math.Min(startNode.nodeY + r, numRows - 1);
        for (var x = minX; x <= maxX; x++)
        for (var y = minY; y <= maxY; y++)
        {
            var node = GetNode(x, y);
            if (node == null || !node.walkable || node.walkableRangeCheckNum == mark) continue;
            var path = FindPath(startNode, node);
            // The estimate at the end node is 0, so its f is the whole path's cost. It must be
            // read before the next search overwrites it. The empty path drops the start from the
            // result.
            if (path == null || path.Count == 0 || path[^1].f > costLimit) continue;
            foreach (var step in path)
            {
                if (step.walkableRangeCheckNum == mark) continue;
                step.walkableRangeCheckNum = mark;
                result.Add(step);
            }
        }
        return result;
    }
}
