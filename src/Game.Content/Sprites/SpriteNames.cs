/*
 * Holds the fixed tables that decide which sprites exist, which atlas each belongs to and in what
 * order they are packed; nothing is computed here. SpriteContent accepts the paths in AtlasPaths,
 * gathers an atlas's sprites by scanning All for its path, and hands each name to a painter that
 * recognises the string. Text sprites run on a separate track: SpriteContent turns their indices
 * into names, TextSprites turns them into painters, and they have no row in All. A name or index
 * that no painter recognises still compiles, and throws InvalidOperationException only when its
 * atlas builder is filled.
 */
namespace Game.Content.Sprites;

/// <summary>
/// The name alone does not identify a sprite: Button01_Demo_Gray is listed under both the button
/// and the frame atlas. As a record struct it compares both strings by value, case-sensitively.
/// </summary>
public readonly record struct SpriteName(string Atlas, string Name);

/// <summary>
/// These strings are matched exactly by the painters, so renaming an entry means renaming it there
/// too, and in FirstScreenIcons or RoleTextSpriteIcons where it recurs.
/// </summary>
public static class SpriteNames
{
    /// <summary>
    /// SpriteContent compares against this path to give the atlas its own treatment: square icons
    /// of IconSize without borders, FirstScreenIcons ahead of the rest, and PaintOnUse in place of
    /// Paint.
    /// </summary>
    public const string IconAtlas = "SpriteAtlas/Icon_ItemIcons";
    /// <summary>
    /// Sends its names to UiSprites.Button when the builder is filled.
    /// </summary>
    public const string ButtonAtlas = "SpriteAtlas/Button";
    /// <summary>
    /// SpriteContent.AtlasBuilder has no test for this path: whatever is neither the icon nor the
    /// button atlas falls through to UiSprites.Frame.
    /// </summary>
    public const string FrameAtlas = "SpriteAtlas/Frame";

    /// <summary>
    /// Acts as the list of accepted paths: GetAtlas warns and returns null for a path outside it,
    /// and StartPainting skips one. The text sheet is absent because SpriteContent starts, joins
    /// and caches it separately. A path added here also needs a branch in
    /// SpriteContent.AtlasBuilder, unless its names are to be looked up among the frames.
    /// </summary>
    public static readonly string[] AtlasPaths = [IconAtlas, ButtonAtlas, FrameAtlas];
    /// <summary>The atlases the login screen draws.</summary>
    public static readonly string[] LoginAtlasPaths = [ButtonAtlas, FrameAtlas];

    /// <summary>
    /// Each index needs a painter from TextSprites.For, or building the sheet throws; an index
    /// given twice throws as well, since both would be named TextSprite_N alike. The sprites share
    /// one height, so this order is also their packing order. Gaps are allowed: GetTextSprite(3)
    /// returns null.
    /// </summary>
    public static readonly int[] TextSpriteIndices = [2, 9, 10, 13, 20, 22, 30, 40, 41, 43, 49, 50, 51, 52, 53, 54, 55, 56, 57, 60, 61, 62, 63, 64, 65, 66, 67, 68, 69];

    /// <summary>First index of the role portraits in rich text; role N of the role table is this + N.</summary>
    public const int RoleTextSpriteBase = 60;

    /// <summary>The portraits behind the role indices, in role table order.</summary>
    public static readonly string[] RoleTextSpriteIcons =
        ["DeerStrong", "DeerWeak", "LizardStrong", "LizardWeak", "OwlStrong", "OwlWeak", "RabitStrong", "RabitWeak", "RatStrong", "RatWeak"];

    /// <summary>
    /// The icons the home screen draws (its shortcuts and bottom tabs) and the loading panel's gems,
    /// packed first: the icon atlas is painted and uploaded a shelf of seven at a time, so these
    /// two shelves are all that the first screens pay for.
    /// </summary>
    public static readonly string[] FirstScreenIcons =
    [
        "ItemIcon_Coin", "ItemIcon_Map", "ItemIcon_Star", "ItemIcon_Diamond", "ItemIcon_Deck", "ItemIcon_Gear", "ItemIcon_Survey",
        "RabitStrong", "ItemIcon_Gem_Pentagon_Red", "ItemIcon_Gem_Pentagon_Green", "ItemIcon_Gem_Pentagon_Blue",
        "ItemIcon_Gem_Pentagon_Yellow", "ItemIcon_Gem_Pentagon_Purple", "ItemIcon_Gem_Pentagon_Gray",
    ];

    /// <summary>
    /// Rows are packed tallest first and, at equal height, in the order given here, except that
    /// FirstScreenIcons go ahead and are skipped when this table is scanned. ItemIcon_Trophy, the
    /// first icon not in that list, is thus packed 15th and opens the third shelf of seven. The 92
    /// icons fill 13 shelves and leave TurtleShellBoss alone on a 14th, so inserting a row shifts
    /// the later icons to other places and perhaps other bands. A name may occur once per atlas; a
    /// repeat makes SpriteAtlasBuilder.Add throw.
    /// </summary>
    public static readonly SpriteName[] All =
    [
        new(IconAtlas, "ItemIcon_Gem_Pentagon_Red"),
        new(IconAtlas, "ItemIcon_Gem_Pentagon_Green"),
        new(IconAtlas, "ItemIcon_Gem_Pentagon_Blue"),
        new(IconAtlas, "ItemIcon_Gem_Pentagon_Yellow"),
        new(IconAtlas, "ItemIcon_Gem_Pentagon_Purple"),
        new(IconAtlas, "ItemIcon_Gem_Pentagon_Gray"),
        new(IconAtlas, "ItemIcon_Coin"),
        new(IconAtlas, "ItemIcon_Map"),
        new(IconAtlas, "ItemIcon_Trophy"),
        new(IconAtlas, "ItemIcon_Trophy2"),
        new(IconAtlas, "ItemIcon_Trophy3"),
        new(IconAtlas, "Icon_Lock"),
        new(IconAtlas, "ItemIcon_Star"),
        new(IconAtlas, "ItemIcon_Diamond"),
        new(IconAtlas, "ItemIcon_Ticket"),
        new(IconAtlas, "ItemIcon_Vim"),
        new(IconAtlas, "ItemIcon_PlayExp"),
        new(IconAtlas, "ItemIcon_RoleExp"),
        new(IconAtlas, "ItemIcon_Deck"),
        new(IconAtlas, "ItemIcon_MonthCard"),
        new(IconAtlas, "ItemIcon_Gear"),
        new(IconAtlas, "ItemIcon_Survey"),
        new(IconAtlas, "Icon_Check"),
        new(IconAtlas, "Hp1"),
        new(IconAtlas, "Hp2"),
        new(IconAtlas, "Hp3"),
        new(IconAtlas, "Atk1"),
        new(IconAtlas, "Atk2"),
        new(IconAtlas, "Atk3"),
        new(IconAtlas, "AtkM1"),
        new(IconAtlas, "AtkM2"),
        new(IconAtlas, "AtkM3"),
        new(IconAtlas, "Def1"),
        new(IconAtlas, "Def2"),
        new(IconAtlas, "Def3"),
        new(IconAtlas, "DefM1"),
        new(IconAtlas, "DefM2"),
        new(IconAtlas, "DefM3"),
        new(IconAtlas, "AtkSpeed1"),
        new(IconAtlas, "AtkSpeed2"),
        new(IconAtlas, "AtkSpeed3"),
        new(IconAtlas, "Range1"),
        new(IconAtlas, "Range2"),
        new(IconAtlas, "Range3"),
        new(IconAtlas, "Energy1"),
        new(IconAtlas, "Energy2"),
        new(IconAtlas, "Energy3"),
        new(IconAtlas, "MoveSpeed1"),
        new(IconAtlas, "MoveSpeed2"),
        new(IconAtlas, "MoveSpeed3"),
        new(IconAtlas, "DeerStrong"),
        new(IconAtlas, "DeerWeak"),
        new(IconAtlas, "LizardStrong"),
        new(IconAtlas, "LizardWeak"),
        new(IconAtlas, "OwlStrong"),
        new(IconAtlas, "OwlWeak"),
        new(IconAtlas, "RabitStrong"),
        new(IconAtlas, "RabitWeak"),
        new(IconAtlas, "RatStrong"),
        new(IconAtlas, "RatWeak"),
        new(IconAtlas, "Bee"),
        new(IconAtlas, "ChestMonster"),
        new(IconAtlas, "CrabMonster"),
        new(IconAtlas, "Cyclops"),
        new(IconAtlas, "DemonKing"),
        new(IconAtlas, "EvilMage"),
        new(IconAtlas, "Fishman"),
        new(IconAtlas, "Lizard"),
        new(IconAtlas, "MonsterPlant"),
        new(IconAtlas, "MushroomAngry"),
        new(IconAtlas, "NagaWizard"),
        new(IconAtlas, "Orc"),
        new(IconAtlas, "RatAssassin"),
        new(IconAtlas, "Salamander"),
        new(IconAtlas, "Standards"),
        new(IconAtlas, "TurtleShell"),
        new(IconAtlas, "BeeBoss"),
        new(IconAtlas, "ChestMonsterBoss"),
        new(IconAtlas, "CrabMonsterBoss"),
        new(IconAtlas, "CyclopsBoss"),
        new(IconAtlas, "DemonKingBoss"),
        new(IconAtlas, "EvilMageBoss"),
        new(IconAtlas, "FishmanBoss"),
        new(IconAtlas, "LizardBoss"),
        new(IconAtlas, "MonsterPlantBoss"),
        new(IconAtlas, "MushroomAngryBoss"),
        new(IconAtlas, "NagaWizardBoss"),
        new(IconAtlas, "OrcBoss"),
        new(IconAtlas, "RatAssassinBoss"),
        new(IconAtlas, "SalamanderBoss"),
        new(IconAtlas, "SlimeBoss"),
        new(IconAtlas, "TurtleShellBoss"),
        new(ButtonAtlas, "Button01_Demo_Gray"),
        new(ButtonAtlas, "Button01_Demo_White"),
        new(ButtonAtlas, "Button01_Demo_Green"),
        new(ButtonAtlas, "Button01_Demo_Blue"),
        new(ButtonAtlas, "Button01_Demo_Purple"),
        new(ButtonAtlas, "Button01_Demo_Yellow"),
        new(ButtonAtlas, "Button01_Demo_Orange"),
        new(ButtonAtlas, "Button01_Demo_Red"),
        new(ButtonAtlas, "Button_Primary"),
        new(ButtonAtlas, "Button_Secondary"),
        new(ButtonAtlas, "Button_Disabled"),
        new(ButtonAtlas, "Button_Close"),
        new(ButtonAtlas, "Button_Tab"),
        new(ButtonAtlas, "Button_TabSelected"),
        new(ButtonAtlas, "Button_Round"),
        new(FrameAtlas, "Button01_Demo_Gray"),
        new(FrameAtlas, "Button01_Demo_White"),
        new(FrameAtlas, "Button01_Demo_Green"),
        new(FrameAtlas, "Button01_Demo_Blue"),
        new(FrameAtlas, "Button01_Demo_Purple"),
        new(FrameAtlas, "Button01_Demo_Yellow"),
        new(FrameAtlas, "Button01_Demo_Orange"),
        new(FrameAtlas, "Button01_Demo_Red"),
        new(FrameAtlas, "Frame_Panel"),
        new(FrameAtlas, "Frame_Tile"),
        new(FrameAtlas, "Frame_Quality_White"),
        new(FrameAtlas, "Frame_Quality_Green"),
        new(FrameAtlas, "Frame_Quality_Blue"),
        new(FrameAtlas, "Frame_Quality_Purple"),
        new(FrameAtlas, "Frame_Quality_Orange"),
        new(FrameAtlas, "Frame_Badge"),
        new(FrameAtlas, "Frame_ProgressBg"),
        new(FrameAtlas, "Frame_ProgressFill"),
        new(FrameAtlas, "Frame_RoundMask"),
        new(FrameAtlas, "Frame_Title"),
        new(FrameAtlas, "Frame_Dim"),
        new(FrameAtlas, "Frame_Edge"),
    ];
}
