using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Game;

/// <summary>
/// The rules that every item shares: pick up, select, open and close the close-up, use, combine, the item with two
/// uses, and live controls that replace their inert twins. Each item operation is written as its row of the item
/// tables, <see cref="Row"/>: test, effects in order, sound, hint re-lock, save; the rules below are its effects.
/// </summary>
public sealed partial class Item
{
    /// <summary>For rows whose operation sets the hint-unlock state back to locked.</summary>
    private const bool Relock = true;

    /// <summary>For rows that leave the hint as it is.</summary>
    private const bool HintStays = false;

    /// <summary>For rows that play no sound.</summary>
    private const SoundClip? Silent = null;

    /// <summary>For rows that save nothing.</summary>
    private const string? Unsaved = null;

    /// <summary>Lets the item table read and write a flag, private selection flags included, without reflection.</summary>
    private delegate ref bool FlagRef(Item item);

    /// <summary>
    /// Runs one operation as its row of the item tables, whose columns come in this order: when the test fails
    /// nothing happens at all; otherwise the hint is locked again first (where the row says so), then the effects
    /// run in their order, then the sound plays and the key is saved as true.
    /// </summary>
    private void Row(bool test, Action effects, SoundClip? sound, bool relock, string? saves)
    {
        if (!test)
            return;
        if (relock)
            i = 0;
        effects();
        Audio.PlayOneShot(sound);
        if (saves is not null)
            Save(saves);
    }

    /// <summary>
    /// Pick up: the only test is that the item was never obtained. <paramref name="first"/> is what the pick-up does
    /// before the item appears (ending the previous item, giving a view button back).
    /// </summary>
    private void PickUp(Carried item, bool relock = Relock, Action? first = null) => Row(!item.Owned(this), () =>
    {
        first?.Invoke();
        Take(item);
    }, se, relock, item.Key);

    /// <summary>Icon, the view's look after the pick-up, then the close-up, so that the new item is shown at once.</summary>
    private void Take(Carried item)
    {
        item.Icon(this).Show();
        item.Look!(this).Show();
        item.CloseUp(this).Show();
        item.Owned(this) = true;
    }

    /// <summary>
    /// Select: owned and not yet selected. The item's frame and flag first, then each companion's frame and flag are
    /// cleared in list order. Nothing deselects; only a companion's selection or the item's use ends a selection.
    /// </summary>
    private void Select(Carried item, string? saves = Unsaved) => Row(item.Owned(this) && !item.Selected(this), () =>
    {
        item.Frame(this).Show();
        item.Selected(this) = true;
        foreach (var companion in item.Companions)
        {
            companion.Frame(this).Hide();
            companion.Selected(this) = false;
        }
    }, se1, HintStays, saves);

    /// <summary>Opening tests nothing; it covers the close-ups of the companions, not those of other items.</summary>
    private void OpenCloseUp(Carried item) => Row(true, () =>
    {
        item.CloseUp(this).Show();
        foreach (var companion in item.Companions)
            companion.CloseUp(this).Hide();
    }, se2, HintStays, Unsaved);

    private void CloseCloseUp(Carried item) => Row(true, () => item.CloseUp(this).Hide(), se3, HintStays, Unsaved);

    /// <summary>A use or a combination ends the item: icon, frame and close-up go, the selection ends; it stays owned.</summary>
    private void Consume(Carried item)
    {
        item.Icon(this).Hide();
        item.Frame(this).Hide();
        item.CloseUp(this).Hide();
        item.Selected(this) = false;
    }

    /// <summary>An item that a combination or a step of a sequence gives: its icon and close-up, and it is owned.</summary>
    private void HandOut(Carried item)
    {
        item.Icon(this).Show();
        item.CloseUp(this).Show();
        item.Owned(this) = true;
    }

    /// <summary>
    /// Combination: the item selected, tapped on the other one. Only the selected item's flag is tested; both
    /// ingredients end in the order given and the product is handed out.
    /// </summary>
    private void Combine(Carried selected, Carried[] ingredients, Carried product) => Row(selected.Selected(this), () =>
    {
        foreach (var ingredient in ingredients)
            Consume(ingredient);
        HandOut(product);
    }, se, Relock, product.Key);

    /// <summary>
    /// An item with two uses is used up only by the second: a use made while the other use is not yet done leaves
    /// it held and selected.
    /// </summary>
    private void ConsumeOnSecondUse(Carried item, bool otherUseDone)
    {
        if (otherUseDone)
            Consume(item);
    }

    /// <summary>A use that enables a puzzle shows its live controls and hides their inert twins, in one operation.</summary>
    private void Enable(Twins controls)
    {
        foreach (var live in controls.Live)
            live(this).Show();
        foreach (var inert in controls.Inert)
            inert(this).Hide();
    }

    private static void Show(params SceneObject[] objects)
    {
        foreach (var node in objects)
            node.Show();
    }

    private static void Hide(params SceneObject[] objects)
    {
        foreach (var node in objects)
            node.Hide();
    }

    /// <summary>
    /// One item's object group: inventory icon, selection frame, close-up, the owned and selected flags, the view's
    /// look after the pick-up (items that are picked up), and its companions from <see cref="CompanionLists"/>.
    /// </summary>
    private sealed class Carried(
        string name,
        Func<Item, SceneObject> icon,
        Func<Item, SceneObject> frame,
        Func<Item, SceneObject> closeUp,
        FlagRef owned,
        FlagRef selected,
        Func<Item, SceneObject>? look)
    {
        public string Name { get; } = name;

        public Func<Item, SceneObject> Icon { get; } = icon;

        public Func<Item, SceneObject> Frame { get; } = frame;

        public Func<Item, SceneObject> CloseUp { get; } = closeUp;

        public FlagRef Owned { get; } = owned;

        public FlagRef Selected { get; } = selected;

        public Func<Item, SceneObject>? Look { get; } = look;

        public IReadOnlyList<Carried> Companions => CompanionLists[this];

        /// <summary>The key of the owned flag, which is the flag's own name.</summary>
        public string Key => "doesHave" + Name;

        public override string ToString() => Name;
    }

    /// <summary>The live copies of some controls or a puzzle opener, and their inert twins.</summary>
    private sealed record Twins(Func<Item, SceneObject>[] Live, Func<Item, SceneObject>[] Inert);

    private static Func<Item, SceneObject>? NoLook => null;

    // The item groups, in the controller's field order.
    private static readonly Carried Book = new(nameof(Book), x => x.BookI, x => x.BookS, x => x.BookDis,
        x => ref x.doesHaveBook, x => ref x.doesHaveBookS, x => x.BookL);
    private static readonly Carried Handred = new(nameof(Handred), x => x.HandredI, x => x.HandredS, x => x.HandredDis,
        x => ref x.doesHaveHandred, x => ref x.doesHaveHandredS, x => x.HandredL);
    private static readonly Carried Bottle = new(nameof(Bottle), x => x.BottleI, x => x.BottleS, x => x.BottleDis,
        x => ref x.doesHaveBottle, x => ref x.doesHaveBottleS, NoLook);
    private static readonly Carried HKey = new(nameof(HKey), x => x.HKeyI, x => x.HKeyS, x => x.HKeyDis,
        x => ref x.doesHaveHKey, x => ref x.doesHaveHKeyS, x => x.HKeyL);
    private static readonly Carried WBake = new(nameof(WBake), x => x.WBakeI, x => x.WBakeS, x => x.WBakeDis,
        x => ref x.doesHaveWBake, x => ref x.doesHaveWBakeS, x => x.WBakeL);
    private static readonly Carried Bou = new(nameof(Bou), x => x.BouI, x => x.BouS, x => x.BouDis,
        x => ref x.doesHaveBou, x => ref x.doesHaveBouS, x => x.BouL);
    private static readonly Carried Tya = new(nameof(Tya), x => x.TyaI, x => x.TyaS, x => x.TyaDis,
        x => ref x.doesHaveTya, x => ref x.doesHaveTyaS, x => x.TyaL);
    private static readonly Carried Bake = new(nameof(Bake), x => x.BakeI, x => x.BakeS, x => x.BakeDis,
        x => ref x.doesHaveBake, x => ref x.doesHaveBakeS, NoLook);
    private static readonly Carried Yu = new(nameof(Yu), x => x.YuI, x => x.YuS, x => x.YuDis,
        x => ref x.doesHaveYu, x => ref x.doesHaveYuS, NoLook);
    private static readonly Carried Guri = new(nameof(Guri), x => x.GuriI, x => x.GuriS, x => x.GuriDis,
        x => ref x.doesHaveGuri, x => ref x.doesHaveGuriS, x => x.GuriL);
    private static readonly Carried Den = new(nameof(Den), x => x.DenI, x => x.DenS, x => x.DenDis,
        x => ref x.doesHaveDen, x => ref x.doesHaveDenS, x => x.DenL);
    private static readonly Carried Kai = new(nameof(Kai), x => x.KaiI, x => x.KaiS, x => x.KaiDis,
        x => ref x.doesHaveKai, x => ref x.doesHaveKaiS, x => x.KaiL);
    private static readonly Carried Cut = new(nameof(Cut), x => x.CutI, x => x.CutS, x => x.CutDis,
        x => ref x.doesHaveCut, x => ref x.doesHaveCutS, x => x.CutL);
    private static readonly Carried Blue = new(nameof(Blue), x => x.BlueI, x => x.BlueS, x => x.BlueDis,
        x => ref x.doesHaveBlue, x => ref x.doesHaveBlueS, NoLook);
    private static readonly Carried TKey = new(nameof(TKey), x => x.TKeyI, x => x.TKeyS, x => x.TKeyDis,
        x => ref x.doesHaveTKey, x => ref x.doesHaveTKeyS, x => x.TKeyL);
    private static readonly Carried Esa = new(nameof(Esa), x => x.EsaI, x => x.EsaS, x => x.EsaDis,
        x => ref x.doesHaveEsa, x => ref x.doesHaveEsaS, x => x.EsaL);
    private static readonly Carried EH = new(nameof(EH), x => x.EHI, x => x.EHS, x => x.EHDis,
        x => ref x.doesHaveEH, x => ref x.doesHaveEHS, x => x.EHL);
    private static readonly Carried Tissu = new(nameof(Tissu), x => x.TissuI, x => x.TissuS, x => x.TissuDis,
        x => ref x.doesHaveTissu, x => ref x.doesHaveTissuS, x => x.TissuL);
    private static readonly Carried Hasi = new(nameof(Hasi), x => x.HasiI, x => x.HasiS, x => x.HasiDis,
        x => ref x.doesHaveHasi, x => ref x.doesHaveHasiS, x => x.HasiL);
    private static readonly Carried Eda = new(nameof(Eda), x => x.EdaI, x => x.EdaS, x => x.EdaDis,
        x => ref x.doesHaveEda, x => ref x.doesHaveEdaS, NoLook);
    private static readonly Carried Turi = new(nameof(Turi), x => x.TuriI, x => x.TuriS, x => x.TuriDis,
        x => ref x.doesHaveTuri, x => ref x.doesHaveTuriS, NoLook);
    private static readonly Carried Gas = new(nameof(Gas), x => x.GasI, x => x.GasS, x => x.GasDis,
        x => ref x.doesHaveGas, x => ref x.doesHaveGasS, x => x.GasL);
    private static readonly Carried Fish = new(nameof(Fish), x => x.FishI, x => x.FishS, x => x.FishDis,
        x => ref x.doesHaveFish, x => ref x.doesHaveFishS, NoLook);
    private static readonly Carried Yaki = new(nameof(Yaki), x => x.YakiI, x => x.YakiS, x => x.YakiDis,
        x => ref x.doesHaveYaki, x => ref x.doesHaveYakiS, x => x.YakiL);
    private static readonly Carried Bone = new(nameof(Bone), x => x.BoneI, x => x.BoneS, x => x.BoneDis,
        x => ref x.doesHaveBone, x => ref x.doesHaveBoneS, NoLook);
    private static readonly Carried Hiko = new(nameof(Hiko), x => x.HikoI, x => x.HikoS, x => x.HikoDis,
        x => ref x.doesHaveHiko, x => ref x.doesHaveHikoS, x => x.HikoL);
    private static readonly Carried Coin = new(nameof(Coin), x => x.CoinI, x => x.CoinS, x => x.CoinDis,
        x => ref x.doesHaveCoin, x => ref x.doesHaveCoinS, x => x.CoinL);
    private static readonly Carried Kara = new(nameof(Kara), x => x.KaraI, x => x.KaraS, x => x.KaraDis,
        x => ref x.doesHaveKara, x => ref x.doesHaveKaraS, x => x.KaraL);
    private static readonly Carried MKey = new(nameof(MKey), x => x.MKeyI, x => x.MKeyS, x => x.MKeyDis,
        x => ref x.doesHaveMKey, x => ref x.doesHaveMKeyS, x => x.MKeyL);
    private static readonly Carried Buhin = new(nameof(Buhin), x => x.BuhinI, x => x.BuhinS, x => x.BuhinDis,
        x => ref x.doesHaveBuhin, x => ref x.doesHaveBuhinS, x => x.BuhinL);
    private static readonly Carried Hook = new(nameof(Hook), x => x.HookI, x => x.HookS, x => x.HookDis,
        x => ref x.doesHaveHook, x => ref x.doesHaveHookS, x => x.HookL);
    private static readonly Carried Pipe = new(nameof(Pipe), x => x.PipeI, x => x.PipeS, x => x.PipeDis,
        x => ref x.doesHavePipe, x => ref x.doesHavePipeS, NoLook);
    private static readonly Carried PH = new(nameof(PH), x => x.PHI, x => x.PHS, x => x.PHDis,
        x => ref x.doesHavePH, x => ref x.doesHavePHS, NoLook);

    /// <summary>
    /// Each item's companions, in the order in which selecting it clears their selections and opening its close-up
    /// hides theirs. Two items outside each other's lists can be selected at the same time.
    /// </summary>
    private static readonly Dictionary<Carried, Carried[]> CompanionLists = new()
    {
        [Book] = [],
        [Handred] = [],
        [Bottle] = [],
        [HKey] = [],
        [WBake] = [Bou, Tya],
        [Bou] = [WBake, Tya, Bake],
        [Tya] = [WBake, Bou],
        [Bake] = [Bou],
        [Yu] = [Guri, Den, Kai],
        [Guri] = [Yu, Den],
        [Den] = [Yu, Guri, Kai],
        [Kai] = [Yu, Guri, Den],
        [Cut] = [Blue, TKey, Esa, EH, Tissu, Hasi, Gas],
        [Blue] = [Cut, EH, Tissu, Gas],
        [TKey] = [Cut, Esa, EH, Tissu, Gas],
        [Esa] = [Cut, TKey, EH, Tissu, Hasi, Eda, Gas],
        [EH] = [Cut, TKey, Tissu, Blue, Hasi, Gas, Esa],
        [Tissu] = [Cut, TKey, Blue, EH, Hasi, Eda, Turi, Fish, Esa],
        [Hasi] = [Cut, Esa, EH, Tissu, Gas],
        [Eda] = [Esa, Tissu, Gas],
        [Turi] = [Tissu, Gas],
        [Gas] = [Cut, TKey, Blue, EH, Hasi, Eda, Turi, Fish, Esa],
        [Fish] = [Tissu, Gas],
        [Yaki] = [],
        [Bone] = [],
        [Hiko] = [],
        [Coin] = [],
        [Kara] = [],
        [MKey] = [],
        [Buhin] = [Hook],
        [Hook] = [Buhin, Pipe],
        [Pipe] = [Hook],
        [PH] = [],
    };

    // Live controls and puzzle openers that an item's use enables, with their inert twins.
    private static readonly Twins RoofTileButtons = new(
        [x => x.CenterK, x => x.RightK, x => x.LeftK], [x => x.CenterKF, x => x.RightKF, x => x.LeftKF]);
    private static readonly Twins SquirrelButtons = new(
        [x => x.DownB, x => x.FrontB, x => x.RightB, x => x.LeftB], [x => x.DownBF, x => x.FrontBF, x => x.RightBF, x => x.LeftBF]);
    private static readonly Twins FrogAndScoop = new([x => x.FrogB, x => x.SisiB], [x => x.FrogBF, x => x.SisiBF]);
    private static readonly Twins KoiOpener = new([x => x.KoiQB], [x => x.KoiQBF]);
    private static readonly Twins TimetableOpener = new([x => x.ZikokuQ], [x => x.ZikokuQN]);
    private static readonly Twins OpenCloseOpener = new([x => x.KaiheiQ], [x => x.KaiheiQN]);
    private static readonly Twins BearOpener = new([x => x.BearQ], [x => x.BearQN]);
}
