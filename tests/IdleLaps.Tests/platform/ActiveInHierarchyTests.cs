using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Whether an object is active in the hierarchy, and whether it has children, kept as the tree changes, follow every kind of change.</summary>
public class ActiveInHierarchyTests
{
    /// <summary>root / holder / car / wheel, and a spare root with a child; nodes by index in that order.</summary>
    private sealed class Tree
    {
        public readonly SceneObject[] nodes = new SceneObject[6];

        public Tree()
        {
            nodes[0] = new SceneObject("root");
            nodes[1] = new SceneObject("holder", nodes[0]);
            nodes[2] = new SceneObject("car", nodes[1]);
            nodes[3] = new SceneObject("wheel", nodes[2]);
            nodes[4] = new SceneObject("spare");
            nodes[5] = new SceneObject("spareChild", nodes[4]);
        }

        public void Apply(string _step)
        {
            var parts = _step.Split(' ');
            var node = nodes[int.Parse(parts[1])];
            switch (parts[0])
            {
                case "hide": node.SetActive(false); break;
                case "show": node.SetActive(true); break;
                case "destroy": node.Destroy(); break;
                case "root": node.SetParent(null); break;
                case "under": node.SetParent(nodes[int.Parse(parts[2])]); break;
            }
        }
    }

    /// <summary>Active in the hierarchy by definition: active itself, not destroyed, and so is every ancestor.</summary>
    private static bool Worked(SceneObject _node) =>
        _node.activeSelf && !_node.isDestroyed && (_node.parent == null || Worked(_node.parent));

    [Theory]
    [InlineData("hide 1", "show 1")]
    [InlineData("hide 2", "hide 1", "show 2", "show 1")]
    [InlineData("hide 0", "hide 3", "show 0", "show 3")]
    [InlineData("hide 4", "under 2 5", "under 2 1", "show 4", "under 2 4")]
    [InlineData("hide 1", "root 2", "hide 2", "under 2 1", "show 1", "show 2")]
    [InlineData("hide 4", "under 1 5", "show 4", "root 1")]
    [InlineData("destroy 2", "hide 1", "show 1")]
    [InlineData("hide 1", "destroy 1", "show 1")]
    [InlineData("destroy 3", "under 2 5", "root 5")]
    [InlineData("root 5", "under 4 5", "under 3 4", "root 1")]
    public void Active_in_hierarchy_and_having_children_are_right_after_every_step(params string[] _steps)
    {
        var tree = new Tree();
        AssertKept(tree, "building");
        foreach (var step in _steps)
        {
            tree.Apply(step);
            AssertKept(tree, step);
        }
    }

    private static void AssertKept(Tree _tree, string _after)
    {
        foreach (var node in _tree.nodes)
        {
            Assert.True(node.activeInHierarchy == Worked(node), node.name + " active after " + _after);
            Assert.True(node.transform.hasChildren == (node.children.Count > 0), node.name + " has children after " + _after);
        }
    }
}
