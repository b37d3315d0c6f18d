namespace Game.Farm;

/// <summary>An entry of the open set: its place in the heap tree and the node it holds.</summary>
public class BinaryHeapNode
{
    public BinaryHeapNode? parentNode;
    public BinaryHeapNode? leftNode;
    public BinaryHeapNode? rightNode;
    public AStarNode? data;
}

/// <summary>
/// The open set of the path search: a binary min-heap on <see cref="AStarNode.f"/> whose entries sit at positions
/// from 1 and are pooled between searches. Ties never move data, so equal entries keep their places.
/// </summary>
public class BinaryHeapUtils
{
    public List<BinaryHeapNode?> nodes;
    public int nodeLength = 1;
    public BinaryHeapNode? headNode;
    public List<BinaryHeapNode> cacheNodes;

    public BinaryHeapUtils(int cacheSize)
    {
        nodes = new List<BinaryHeapNode?>(Math.Max(cacheSize, 1));
        cacheNodes = new List<BinaryHeapNode>(Math.Max(cacheSize, 0));
        for (var i = 0; i < cacheSize; i++)
        {
            nodes.Add(null);
            cacheNodes.Add(new BinaryHeapNode());
        }
        if (nodes.Count == 0) nodes.Add(null);
    }

    public BinaryHeapNode GetNode(AStarNode data, BinaryHeapNode? parentNode)
    {
        BinaryHeapNode entry;
        if (cacheNodes.Count > 0)
        {
            entry = cacheNodes[^1];
            cacheNodes.RemoveAt(cacheNodes.Count - 1);
        }
        else
        {
            entry = new BinaryHeapNode();
        }
        entry.data = data;
        entry.parentNode = parentNode;
        return entry;
    }

    public void CacheNode(BinaryHeapNode entry)
    {
        entry.parentNode = entry.leftNode = entry.rightNode = null;
        entry.data = null;
        cacheNodes.Add(entry);
    }

    public void Reset()
    {
        for (var i = 1; i < nodeLength && i < nodes.Count; i++)
        {
            if (nodes[i] is { } entry) CacheNode(entry);
            nodes[i] = null;
        }
        headNode = null;
        nodeLength = 1;
    }

    private void SetAt(int position, BinaryHeapNode entry)
    {
        // The open set grows past its first size when a search needs more room.
        while (nodes.Count <= position) nodes.Add(null);
        nodes[position] = entry;
    }

    public BinaryHeapNode InsertNode(AStarNode data)
    {
        if (headNode == null)
        {
            headNode = GetNode(data, null);
            SetAt(1, headNode);
            nodeLength = 2;
            data.binaryHeapNode = headNode;
            return headNode;
        }
        var parent = nodes[nodeLength / 2]!;
        var entry = GetNode(data, parent);
        if (parent.leftNode == null) parent.leftNode = entry;
        else parent.rightNode = entry;
        SetAt(nodeLength, entry);
        nodeLength++;
        data.binaryHeapNode = entry;
        return ModifyToRoot(entry);
    }

    /// <summary>Takes the node with the smallest f, or null when the heap is empty.</summary>
    public AStarNode? PopNode()
    {
        if (headNode == null) return null;
        var top = headNode.data;
        var lastPosition = nodeLength - 1;
        var last = nodes[lastPosition]!;
        nodes[lastPosition] = null;
        nodeLength--;
        if (last == headNode)
        {
            headNode = null;
            nodeLength = 1;
            CacheNode(last);
            return top;
        }
        var parent = last.parentNode!;
        if (parent.rightNode == last) parent.rightNode = null;
        else parent.leftNode = null;
        headNode.data = last.data;
        headNode.data!.binaryHeapNode = headNode;
        CacheNode(last);
        ModifyToLeaf(headNode);
        return top;
    }

    public void ModifyNode(BinaryHeapNode entry)
    {
        if (entry.parentNode?.data != null && entry.data != null && entry.parentNode.data.f > entry.data.f)
            ModifyToRoot(entry);
        else
            ModifyToLeaf(entry);
    }

    /// <summary>Sifts the entry's data up while its parent's f is strictly greater; answers the entry that holds it.</summary>
    public BinaryHeapNode ModifyToRoot(BinaryHeapNode entry)
    {
        var data = entry.data!;
        var current = entry;
        while (current.parentNode != null && current.parentNode.data!.f > data.f)
        {
            var parent = current.parentNode;
            current.data = parent.data;
            current.data!.binaryHeapNode = current;
            current = parent;
        }
        current.data = data;
        data.binaryHeapNode = current;
        return current;
    }

    /// <summary>Sifts the entry's data down: the right child only when strictly smaller than the left, and only
    /// while the chosen child is strictly smaller than the sinking data.</summary>
    public BinaryHeapNode ModifyToLeaf(BinaryHeapNode entry)
    {
        var data = entry.data!;
        var current = entry;
        while (true)
        {
            var child = current.leftNode;
            if (child == null) break;
            if (current.rightNode != null && current.rightNode.data!.f < child.data!.f) child = current.rightNode;
            if (!(child.data!.f < data.f)) break;
            current.data = child.data;
            current.data.binaryHeapNode = current;
            current = child;
        }
        current.data = data;
        data.binaryHeapNode = current;
        return current;
    }
}
