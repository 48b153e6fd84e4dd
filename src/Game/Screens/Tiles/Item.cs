using Engine;
using Game.Content.Sprites;
using Game.Framework.Data;
using Game.Framework.Resources;
using Game.Framework.Utils;

namespace Game.Screens.Tiles;

/// <summary>
/// Base of every list tile: an icon, a background frame, a name line and a number line on one
/// button. The template wires the fields; screens create a tile, put it under a list and call
/// one of the InitInfo forms before its first frame.
/// </summary>
public class Item : MonoBehaviour
{
    public Button? btnRoleItem;
    public TextLabel? txtName;
    public TextLabel? txtNum;
    public Image? imgBK;
    public Image? imgIcon;
    public RoleData? roleData;

    private bool pressAttached;

    /// <summary>Shows the role at <paramref name="roleDataListNum"/> of the role list.</summary>
    public virtual void InitInfo(int roleDataListNum)
    {
        roleData = Lookup(GameDataMgr.Instance.roleDataList, roleDataListNum, "RoleDataList");
        if (roleData == null) return;
        SetSprite(imgIcon, SpriteNames.IconAtlas, roleData.icon);
        SetSprite(imgBK, SpriteNames.FrameAtlas, roleData.rare);
        ChangeInfo();
    }

    public virtual void ChangeInfo()
    {
        if (roleData == null) return;
        SetText(txtName, roleData.name);
        SetText(txtNum, TextUtil.GetBigDataToString(roleData.num));
    }

    public virtual void SetBtnInteractable(bool start)
    {
        if (btnRoleItem != null) btnRoleItem.interactable = start;
    }

    // The press is attached once, on the first frame, so it comes after the screen's initialisation call.
    protected override void Start()
    {
        if (pressAttached || btnRoleItem == null) return;
        var press = PressHandler();
        if (press == null) return;
        pressAttached = true;
        btnRoleItem.onClick.AddListener(press);
    }

    /// <summary>What a press on the tile does; a plain tile has no press.</summary>
    protected virtual Action? PressHandler() => null;

    /// <summary>Entry <paramref name="index"/> of a store list, or none with an error in the log.</summary>
    protected static T? Lookup<T>(List<T> list, int index, string listName) where T : class
    {
        if (index >= 0 && index < list.Count) return list[index];
        Log.Error(listName + "中没有编号为" + index + "的记录");
        return null;
    }

    protected static void SetText(TextLabel? label, string? text)
    {
        if (label != null) label.text = text ?? "";
    }

    /// <summary>Puts the named sprite of the atlas on the image; an unknown name leaves it as it is.</summary>
    protected static void SetSprite(Image? image, string atlasPath, string? spriteName)
    {
        if (image == null || string.IsNullOrEmpty(spriteName)) return;
        var sprite = LoadAtlas(atlasPath)?.GetSprite(spriteName);
        if (sprite == null)
        {
            Log.Warning("图集" + atlasPath + "中没有图片" + spriteName);
            return;
        }
        image.sprite = sprite;
    }

    protected static SpriteAtlas? LoadAtlas(string path) => ResMgr.Instance.Load<SpriteAtlas>(path);
}
