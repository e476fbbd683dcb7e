/*
 * Builds one scene of nested, hidden, disabled and kept canvases and checks the single flat order
 * in which their images are drawn. Image names mark their canvas, so the expected list shows both
 * the order between canvases and the walk inside each.
 */
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public class UIDrawOrderTests
{
    private static UIImage Image(SceneObject parent, string name) => parent.CreateChild(name).AddComponent(new UIImage());

    /// <summary>
    /// Without a parent the canvas becomes a root object; with one it is nested, which must not tie
    /// its draw order to the outer canvas.
    /// </summary>
    private static SceneObject Canvas(Runtime runtime, string name, int sortOrder, SceneObject? parent = null)
    {
        var obj = parent?.CreateChild(name) ?? runtime.CreateObject(name);
        obj.AddComponent(new UICanvas { SortOrder = sortOrder });
        return obj;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_scene_order_and_each_walks_only_its_own_visible_tree()
    {
        var runtime = new Runtime { Screen = new ScreenSize(1280, 720) };
        var kept = Canvas(runtime, "Kept", 0);
        Image(kept, "k1");
        // Created first, but once kept it is drawn after the active scene's canvases of equal sort
        // order.
        runtime.Scenes.KeepAcrossLoads(kept);
        var first = Canvas(runtime, "First", 0);
        Image(first, "a1");
        // Sort order 5 takes "n1" out of the walk through "First" and puts it last.
        var nested = Canvas(runtime, "Nested", 5, first);
        Image(nested, "n1");
        var group = first.CreateChild("Group");
        Image(group, "a2");
        Image(group.CreateChild("Deeper"), "a3");
        var off = first.CreateChild("Off");
        Image(off, "off1");
        off.SetActive(false);
        // Zero alpha leaves an image out, just as the inactive parent does for "off1" and the
        // disabled canvas for "d1".
        Image(first, "hidden").Alpha = 0f;
        var second = Canvas(runtime, "Second", 0);
        Image(second, "b1");
        // Sits below a plain holder inside "Second", yet its order of -1 makes it the first to
        // draw.
        var under = Canvas(runtime, "Under", -1, second.CreateChild("Holder"));
        Image(under, "u1");
        var disabled = Canvas(runtime, "Disabled", 9);
        Image(disabled, "d1");
        disabled.GetComponent<UICanvas>()!.Enabled = false;
        runtime.Step(1 / 60.0);

        var names = runtime.UI.ElementsInDrawOrder().Select(e => e.SceneObject.Name).ToArray();

        // Sort order -1 first; then the active scene's roots in order, then the kept scene; sort order 5 last.
        Assert.Equal(["u1", "a1", "a2", "a3", "b1", "k1", "n1"], names);
    }
}
