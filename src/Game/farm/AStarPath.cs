using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Debug = Engine.Debug;

namespace Game.Farm;

/// <summary>
/// The farm's walkable grid: one flag per cell in a flat row-major list (the test the movement asks several times a
/// frame), kept in step with a four-way search graph that can answer paths.
/// </summary>
public class AStarPath
{
    public AStarUtils? m_AstarUtils;
    public AStarNode? m_BeginNode;
    public AStarNode? m_EndNode;
    public int m_Width;
    public int m_Height;
    public List<AStarNode>? m_PathList;

    /// <summary>The walkable flags; cell (column x, row y) at x + y * width. Shared by every wrapper.</summary>
    public static List<bool> m_NodePassList { get; set; } = new();

    public bool m_InitFinished;

    /// <summary>Node occupants reused by index; shared by every wrapper.</summary>
    public static List<AStarUnit> m_ReadyUtilList { get; set; } = new();

    public void Init(List<bool> nodes, int width, int height)
    {
        if (width > m_Width || height > m_Height)
        {
            m_AstarUtils = new AStarUtils(width, height, true);
            var add = width * height - m_Width * m_Height;
            for (var i = 0; i < add; i++) m_ReadyUtilList.Add(new AStarUnit());
            m_NodePassList.Clear();
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var index = y * width + x;
                var pass = index < nodes.Count && nodes[index];
                var unit = m_ReadyUtilList[index];
                unit.isPassable = pass;
                m_AstarUtils.GetNode(x, y)?.AddUnit(unit);
                m_NodePassList.Add(pass);
            }
            m_Width = width;
            m_Height = height;
        }
        else
        {
            UpdateNodeList(nodes, width, height);
        }
        m_InitFinished = true;
    }

    public void UpdateNode(bool pass, int col, int row)
    {
        if (m_AstarUtils == null || !m_InitFinished) return;
        var node = m_AstarUtils.GetNode(col, row);
        if (node == null) return;
        node.UpdatePassStatus(pass);
        m_NodePassList[col + row * m_Width] = pass;
    }

    /// <summary>The cell's flag; the caller keeps the cell inside the grid.</summary>
    public bool bPass(int col, int row) => m_NodePassList[col + row * m_Width];

    public void UpdateNodeList(List<bool> nodes, int width, int height)
    {
        if (!m_InitFinished || m_AstarUtils == null || m_Width * m_Height < width * height) return;
        var next = 0;
        for (var y = 0; y < m_Height; y++)
        for (var x = 0; x < m_Width; x++)
        {
            var pass = false;
            if (x < width && y < height)
            {
                pass = next < nodes.Count && nodes[next];
                next++;
            }
            var index = x + y * m_Width;
            if (m_NodePassList[index] == pass) continue;
            m_NodePassList[index] = pass;
            m_AstarUtils.GetNode(x, y)?.UpdatePassStatusEx(pass);
        }
    }

    /// <summary>The path from one cell to another (start excluded), or null outside the grid or when unreachable.</summary>
    public List<AStarNode>? FindPath(int beginX, int beginY, int endX, int endY)
    {
        if (m_AstarUtils == null) return null;
        if (beginX < 0 || beginY < 0 || endX < 0 || endY < 0) return null;
        if (beginX >= m_Width || endX >= m_Width || beginY >= m_Height || endY >= m_Height) return null;
        m_BeginNode = m_AstarUtils.GetNode(beginX, beginY);
        m_EndNode = m_AstarUtils.GetNode(endX, endY);
        if (m_BeginNode == null || m_EndNode == null) return null;
        m_PathList = m_AstarUtils.FindPath(m_BeginNode, m_EndNode);
        return m_PathList;
    }
}

/// <summary>A scene marker with nothing of its own.</summary>
public class SceneGrid : Behaviour
{
}

/// <summary>
/// A path-search playground: a 20 by 20 grid with walls drawn as cubes; a click searches from the first clicked cell
/// to the clicked one and marks the path.
/// </summary>
public class TestAStar : Behaviour
{
    public Camera? mainCamera;
    public GameObject? cubeObject;
    public GameObject? pathObject;
    public AStarUtils? aStarUtils;
    public AStarNode? beginNode;
    public int cols = 20;
    public int rows = 20;
    public List<GameObject> pathList = new();
    public List<List<int>> infoArray = new();

    // Built at start, once the scene has set the camera and the two templates.
    protected override void Start()
    {
        infoArray = new List<List<int>>();
        for (var x = 0; x < cols; x++) infoArray.Add(Enumerable.Repeat(0, rows).ToList());
        for (var i = 0; i < 16; i++)
        {
            infoArray[1][i] = 10;
            infoArray[3][19 - i] = 10;
            infoArray[5][i + 1] = 10;
            infoArray[10][i] = 10;
            infoArray[13][i % 9 + 3] = 10;
        }
        aStarUtils = new AStarUtils(cols, rows, true);
        for (var x = 0; x < cols; x++)
        for (var y = 0; y < rows; y++)
        {
            var unit = new AStarUnit();
            if (infoArray[x][y] == 10)
            {
                unit.isPassable = false;
                if (cubeObject != null)
                {
                    var cube = Instantiate(cubeObject);
                    cube.Name = "cube_" + x + "_" + y;
                    cube.Transform.Position = new Vector3(5 * x + 2.5f, 5 * (cols - 1 - y) + 2.5f, 0);
                }
            }
            else
            {
                unit.isPassable = true;
            }
            aStarUtils.GetNode(x, y)?.AddUnit(unit);
        }
        beginNode = aStarUtils.GetNode(0, 0);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || mainCamera == null) return;
        var p = mainCamera.ScreenToWorldPoint(new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0));
        Debug.Log("click pos: " + p);
        FindPath((int)(p.X / 5), (int)(rows - p.Y / 5));
    }

    public void FindPath(int x, int y)
    {
        if (aStarUtils == null) return;
        var endNode = aStarUtils.GetNode(x, y);
        if (beginNode == null)
        {
            beginNode = endNode;
            return;
        }
        foreach (var marker in pathList) Destroy(marker);
        pathList.Clear();
        if (endNode == null || !endNode.walkable) return;
        var watch = Stopwatch.StartNew();
        var path = aStarUtils.FindPath(beginNode, endNode);
        watch.Stop();
        Debug.Log(watch.Elapsed.Seconds + "秒" + watch.Elapsed.Milliseconds + "毫秒");
        if (path == null || pathObject == null) return;
        foreach (var node in path)
        {
            var marker = Instantiate(pathObject);
            marker.Transform.Position = new Vector3(5 * node.nodeX + 2.5f, 5 * (cols - 1 - node.nodeY) + 2.5f, 0);
            pathList.Add(marker);
        }
    }
}
