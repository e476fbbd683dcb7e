using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Resources;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Effects.Components;

/// <summary>
/// The showroom picker: its "Pre" and "Next" buttons step through the hero models named in <see cref="heros"/>
/// (wrapping after <see cref="num"/>), each step replacing the shown model by the resource "Unit/" + name. A model
/// whose placement says far stands at (1, 0, 0) turned −127°, any other at its own spot turned −117.2°.
/// </summary>
public class UIController : Component
{
    public const string PRE_BUTTON = "Pre";
    public const string NEXT_BUTTON = "Next";
    public const string MODEL_FOLDER = "Unit/";
    public const float FAR_YAW = -127f;
    public const float NEAR_YAW = -117.2f;
    public static readonly Vector3 FAR_SPOT = new(1f, 0f, 0f);

    /// <summary>The model names, as the showroom's builder gives them.</summary>
    public List<string> heros = [];
    public int num = 10;
    public int index;
    public SceneObject? nowObj;

    /// <summary>How a model resource is loaded; the game's resource loading unless a test says otherwise.</summary>
    public Func<string, Template?> loadModel = Assets.Load<Template>;

    private int Count => Math.Min(num, heros.Count);

    public void Pre() => Step(-1);

    public void Next() => Step(1);

    protected override void Start()
    {
        if (Runtime.Find(PRE_BUTTON)?.GetComponent<UIButton>() is { } pre) pre.Clicked += Pre;
        if (Runtime.Find(NEXT_BUTTON)?.GetComponent<UIButton>() is { } next) next.Clicked += Next;
        Show();
    }

    private void Step(int by)
    {
        if (Count == 0) return;
        index = ((index + by) % Count + Count) % Count;
        Show();
    }

    private void Show()
    {
        if (nowObj is not null) Destroy(nowObj);
        nowObj = null;
        if (index < 0 || index >= Count || loadModel(MODEL_FOLDER + heros[index]) is not { } model) return;
        nowObj = Instantiate(model);
        var placement = nowObj.GetComponent<IShowroomPlacement>();
        var far = placement?.isFar ?? true;
        nowObj.Transform.Position = far ? FAR_SPOT : placement!.pos;
        nowObj.Transform.EulerAngles = new Vector3(0f, far ? FAR_YAW : NEAR_YAW, 0f);
    }
}
