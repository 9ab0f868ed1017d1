/*
 * Checks the tree of game objects: lookup by path and by name, visibility inherited from parents,
 * destruction, and what a change of parent does to positions. Each test creates a TestEngine
 * before any object, since GameObjects are made without naming a scene and FindByName searches the
 * current one. The activity cases read ActiveInHierarchy before and after a change, so that an
 * answer kept from the first read must be dropped.
 */
using System.Numerics;

namespace BoxDuel.Engine.Tests;

public class SceneTests
{
    [Theory]
    [InlineData("bg", "bg")]
    [InlineData("bg/Text", "Text")]
    [InlineData("bg/Text/deep", "deep")]
    [InlineData("missing", null)]
    [InlineData("bg/missing", null)]
    public void ChildPathLookupFollowsNames(string path, string? expected)
    {
        using var engine = new TestEngine();
        var root = new GameObject("message");
        var bg = new GameObject("bg", root);
        var text = new GameObject("Text", bg);
        _ = new GameObject("deep", text);
        _ = new GameObject("Text", root);

        // Find answers null when any step of the path is missing, and the null-conditional access
        // passes that on as the expected null.
        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void FindByNameSearchesTheSceneInHierarchyOrder()
    {
        using var engine = new TestEngine();
        var first = new GameObject("a");
        var stageUnderA = new GameObject("Stage", first);
        // This root is shallower but comes after "a", so a search that goes down each tree before
        // moving to the next root meets the nested Stage first.
        _ = new GameObject("Stage");

        Assert.Same(stageUnderA, GameObject.FindByName("Stage"));
        Assert.Null(GameObject.FindByName("nothing"));
    }

    [Fact]
    public void ChildOfAMissingPathIsAnErrorNamingIt()
    {
        using var engine = new TestEngine();
        var root = new GameObject("UIRoot");

        // Child throws for a missing path where Find returns null, and the message carries the
        // whole path rather than just the step that failed.
        var error = Assert.Throws<MissingPartException>(() => root.Child("coin/Text"));
        Assert.Contains("coin/Text", error.Message);
    }

    // The answer is kept between changes, so each case asks once before the change and once after it.
    [Theory]
    [InlineData("its grandparent hidden", false)]
    [InlineData("its hidden grandparent shown again", true)]
    [InlineData("itself hidden", false)]
    [InlineData("moved under a hidden object", false)]
    [InlineData("moved from under a hidden object to the root", true)]
    [InlineData("its grandparent destroyed", false)]
    public void ActiveInTheHierarchyFollowsEveryChangeAfterItWasAsked(string change, bool expected)
    {
        using var engine = new TestEngine();
        var grand = new GameObject("grand");
        var parent = new GameObject("parent", grand);
        var child = new GameObject("child", parent);
        var shade = new GameObject("shade");
        shade.SetActive(false);
        // Two cases end visible and so have to begin hidden; the others begin visible. That makes
        // the check before the change the exact opposite of the expected result.
        if (change == "its hidden grandparent shown again")
        {
            grand.SetActive(false);
        }
        else if (change == "moved from under a hidden object to the root")
        {
            child.SetParent(shade);
        }

        Assert.Equal(!expected, child.ActiveInHierarchy);
        switch (change)
        {
            case "its grandparent hidden":
                grand.SetActive(false);
                break;
            case "its hidden grandparent shown again":
                grand.SetActive(true);
                break;
            case "itself hidden":
                child.SetActive(false);
                break;
            case "moved under a hidden object":
                child.SetParent(shade);
                break;
            case "moved from under a hidden object to the root":
                // A null parent makes the object a root, out of reach of the hidden shade.
                child.SetParent(null);
                break;
            case "its grandparent destroyed":
                GameObject.Destroy(grand);
                break;
        }

        Assert.Equal(expected, child.ActiveInHierarchy);
    }

    [Fact]
    public void HiddenParentHidesChildrenAndDestroyRemovesTheTree()
    {
        using var engine = new TestEngine();
        var root = new GameObject("root");
        var child = new GameObject("child", root);
        root.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Hiding the root leaves the child's own flag alone; just the combined answer changes.
        Assert.True(child.ActiveSelf);

        GameObject.Destroy(root);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.FindByName("root"));
    }

    [Fact]
    public void SetParentKeepsLocalValuesUnlessAskedToKeepTheWorldPlace()
    {
        using var engine = new TestEngine();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var kept = new GameObject("kept");
        kept.Transform.LocalPosition = new Vector3(1, 2, 0);
        // The local (1, 2, 0) is kept and now counts from the parent at x = 10, so the world place
        // moves to x = 11.
        kept.SetParent(parent);
        Assert.Equal(new Vector3(1, 2, 0), kept.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 0), kept.Transform.Position);

        var world = new GameObject("world");
        world.Transform.LocalPosition = new Vector3(1, 2, 0);
        // Here the world place is kept instead, so the local x has to become 1 - 10 = -9.
        world.SetParent(parent, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 2, 0), world.Transform.Position);
    }
}
