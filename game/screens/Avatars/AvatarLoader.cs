using Kestrix.Game.Data;
using Kestrix.Game.Data.Utilities;
using Kestrix.Game.Match.Avatars;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// Dresses an avatar figure by DNA: the figure holds every style of both catalogues, all are hidden, and the
/// DNA's own are shown with their textures; a part without a mesh shows a random backup of the DNA's gender.
/// The skeleton keeps animating throughout, since only the surfaces are hidden and shown.
/// </summary>
public sealed class AvatarLoader : Component, IAvatarLoader
{
    public const string AVATAR_MALE_TEXTURE_PATH = "Avatar Textures/male textures/{0}";
    public const string AVATAR_FEMALE_TEXTURE_PATH = "Avatar Textures/female textures/{0}";

    private static readonly string[] BodyObjects = ["face", "skin", "eyes", "head_glasses"];

    private readonly AvatarParts _maleAvatarSettings = AvatarParts.Male();
    private readonly AvatarParts _femaleAvatarSettings = AvatarParts.Female();
    private string? _maleBackupPants, _femaleBackupPants, _maleBackupHair, _femaleBackupHair;
    private string? _maleBackupShoes, _femaleBackupShoes, _maleBackupTop, _femaleBackupTop;

    public SceneObject? AvatarObj { get; set; }

    public AvatarTypes AvatarType { get; set; } = AvatarTypes.SoccerType;

    public bool LoadOnAwake { get; set; } = true;

    /// <summary>The DNA shown when the figure is not the student's own; empty: the current rival's.</summary>
    public string ConfigDNA { get; set; } = "";

    /// <summary>The figure is the student's own: its DNA comes from the preferences.</summary>
    public bool IsPlayerAvatar { get; set; }

    protected override void Awake()
    {
        if (LoadOnAwake) StartLoad();
    }

    /// <summary>Dresses the figure now and shows it; without a figure there is nothing to do.</summary>
    public void StartLoad()
    {
        if (AvatarObj is null) return;
        if (AvatarType != AvatarTypes.SoccerType) Log.Error($"Avatar Type {AvatarType} NYI");
        else InitSoccerTypeAvatar();
        AvatarObj.SetActive(true);
    }

    /// <summary>Dresses again from the current DNA source, leaving the figure's own visibility alone.</summary>
    public void RefreshAvatar() => InitSoccerTypeAvatar();

    /// <summary>The dressing itself: hide every surface, show and texture the DNA's parts.</summary>
    public void InitSoccerTypeAvatar()
    {
        if (AvatarObj is not { } avatar) return;
        SetBackups();
        var def = new AvatarDef(ChosenDNA());
        // Skin segments ride inside their skin's object and show and hide with it, so only whole surfaces are dressed.
        var objects = avatar.SelfAndDescendants().Where(o => o.GetComponent<Platform.Figures.JointFollower>() is null).ToList();
        SceneObject? face = null, skin = null, eyes = null, glasses = null, hair = null, pants = null, shoes = null, top = null;
        foreach (var obj in objects)
        {
            if (obj.Name == avatar.Name || obj.Name == "Bind_Joint_GRP") continue;
            obj.SetActive(false);
            switch (obj.Name)
            {
                case "face": face = Show(obj); break;
                case "skin": skin = Show(obj); break;
                case "eyes": eyes = Show(obj); break;
                case "head_glasses": glasses = Show(obj); break;
            }
            if (hair is null && def.Hair is { } h && h.Contains(obj.Name, StringComparison.Ordinal)) hair = Show(obj);
            if (pants is null && Begins(def.Pants, obj)) pants = Show(obj);
            if (shoes is null && Begins(def.Shoes, obj)) shoes = Show(obj);
            if (top is null && Begins(def.Top, obj)) top = Show(obj);
        }
        if (face is null || skin is null || eyes is null || glasses is null)
            Log.Warning($"<color=yellow>Avatar figure {avatar.Name} lacks {string.Join(", ", BodyObjects.Where(n => objects.All(o => o.Name != n)))}</color>");

        var format = def.isMale ? AVATAR_MALE_TEXTURE_PATH : AVATAR_FEMALE_TEXTURE_PATH;
        var skinTexture = LoadTexture(format, def.Skin);
        SetTexture(skin, skinTexture);
        SetTexture(face, skinTexture);
        SetTexture(eyes, LoadTexture(format, def.Eyes));

        UpdateAvatarPartWithBackup(top, def.Top, format, def.isMale ? _maleBackupTop : _femaleBackupTop, objects, "top");
        UpdateAvatarPartWithBackup(hair, def.Hair, format, def.isMale ? _maleBackupHair : _femaleBackupHair, objects, "hair");
        var shownPants = UpdateAvatarPartWithBackup(pants, def.Pants, format, def.isMale ? _maleBackupPants : _femaleBackupPants, objects, "pants");
        UpdateAvatarPartWithBackup(shoes, def.Shoes, format, def.isMale ? _maleBackupShoes : _femaleBackupShoes, objects, "shoes");
        glasses?.SetActive(def.HasGlasses);
        // The pants actually shown decide the fit, the backup pair included.
        FixSkinToFitPants(skin, shownPants);
    }

    /// <summary>Draws this dressing's backups from both catalogues, never the student's own part for the student's gender.</summary>
    public void SetBackups()
    {
        var own = new AvatarDef(PrefService.DNA);
        _maleBackupHair = GetBackupPart(_maleAvatarSettings.HAIR, own.Hair);
        _femaleBackupHair = GetBackupPart(_femaleAvatarSettings.HAIR, own.Hair);
        _maleBackupPants = GetBackupPart(_maleAvatarSettings.PANTS, own.Pants);
        _femaleBackupPants = GetBackupPart(_femaleAvatarSettings.PANTS, own.Pants);
        _maleBackupShoes = GetBackupPart(_maleAvatarSettings.SHOES, own.Shoes);
        _femaleBackupShoes = GetBackupPart(_femaleAvatarSettings.SHOES, own.Shoes);
        _maleBackupTop = GetBackupPart(_maleAvatarSettings.TOP, own.Top);
        _femaleBackupTop = GetBackupPart(_femaleAvatarSettings.TOP, own.Top);
    }

    /// <summary>A random entry of the list other than <paramref name="playerPart"/> (the only entry when that is all there is).</summary>
    public static string? GetBackupPart(IReadOnlyList<AvatarPartSetting> partList, string? playerPart) =>
        (Utils.GetRandom(partList.Where(p => p.PART_VAL != playerPart).ToList()) ?? partList.FirstOrDefault())?.PART_VAL;

    /// <summary>Textures and shows the part's object, or else the first object the backup value begins with;
    /// returns the object shown, if any.</summary>
    public SceneObject? UpdateAvatarPartWithBackup(SceneObject? childObj, string? partVal, string textureFolder, string? backupPartVal,
        IReadOnlyList<SceneObject> childObjs, string partType = "")
    {
        if (childObj is not null)
        {
            UpdateAvatarPartTexture(childObj, textureFolder, partVal!);
            return childObj;
        }
        Log.Info($"<color=red>Missing part {partVal ?? partType}</color>");
        if (backupPartVal is null) return null;
        var backup = childObjs.FirstOrDefault(o => backupPartVal.StartsWith(o.Name, StringComparison.Ordinal));
        if (backup is null) return null;
        UpdateAvatarPartTexture(backup, textureFolder, backupPartVal);
        Log.Info($"<color=green>Replaced with {backupPartVal}</color>");
        return backup;
    }

    /// <summary>Puts the value's texture on the object's surfaces (none when it is missing, which is logged) and shows it.</summary>
    public void UpdateAvatarPartTexture(SceneObject skinnedMeshRendererObj, string textureFolder, string textureVal)
    {
        var texture = LoadTexture(textureFolder, textureVal);
        if (texture is null) Log.Info($"<color=red>Missing Texture - {textureVal}</color>");
        SetTexture(skinnedMeshRendererObj, texture);
        skinnedMeshRendererObj.SetActive(true);
    }

    /// <summary>Long trousers and skirts slim the legs (blend shape 1) so they stay inside; shorts leave them as they are.</summary>
    public static void FixSkinToFitPants(SceneObject? skinObj, SceneObject? pantsObj)
    {
        if (skinObj?.GetComponent<BlendShapeSet>() is not { Count: > 1 } shapes) return;
        var trousers = pantsObj is not null && pantsObj.Name.Contains("pants", StringComparison.Ordinal) && !pantsObj.Name.Contains("shorts", StringComparison.Ordinal);
        shapes.SetBlendShapeWeight(1, trousers ? 100 : 0);
    }

    private string ChosenDNA()
    {
        if (IsPlayerAvatar) return PrefService.DNA;
        if (ConfigDNA.Length > 0) return ConfigDNA;
        return PersistentObjects.Instance?.GameConfig?.OpponentData.DNA ?? "";
    }

    private static bool Begins(string? value, SceneObject obj) => value is not null && value.StartsWith(obj.Name, StringComparison.Ordinal);

    private static SceneObject Show(SceneObject obj)
    {
        obj.SetActive(true);
        return obj;
    }

    private static Texture? LoadTexture(string format, string? value) =>
        string.IsNullOrEmpty(value) ? null : AvatarTextures.Load(string.Format(format, value));

    private static void SetTexture(SceneObject? obj, Texture? texture)
    {
        if (obj is null) return;
        foreach (var renderer in obj.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>()))
            renderer.Material.Texture = texture;
    }
}
