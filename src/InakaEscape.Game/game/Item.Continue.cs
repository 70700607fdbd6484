using System.Runtime.CompilerServices;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Game;

/// <summary>
/// Continue: the load family reads the saved keys into their flags, then the restore family puts the scene into the
/// state those flags describe, and a white transition leads from the title into play. Each family is a table of rows
/// run by one mechanism; every member is a one-line operation under its own name. The continue control runs every
/// load member and then every restore member in table order, because four restores read a partner's flag and each
/// restore hides icons that only earlier rows show.
/// </summary>
public sealed partial class Item
{
    /// <summary>The load family in declaration order: each member reads the key of its flag, the key being the flag's name.</summary>
    private static readonly LoadRow[] LoadRows =
    [
        new(nameof(LoadBook), nameof(doesHaveBook), x => ref x.doesHaveBook),
        new(nameof(LoadHandred), nameof(doesHaveHandred), x => ref x.doesHaveHandred),
        new(nameof(LoadBottle), nameof(doesHaveBottle), x => ref x.doesHaveBottle),
        new(nameof(LoadHKey), nameof(doesHaveHKey), x => ref x.doesHaveHKey),
        new(nameof(LoadHKeyOn), nameof(doesHaveHKeyOn), x => ref x.doesHaveHKeyOn),
        new(nameof(LoadBou), nameof(doesHaveBou), x => ref x.doesHaveBou),
        new(nameof(LoadBouOn), nameof(doesHaveBouOn), x => ref x.doesHaveBouOn),
        new(nameof(LoadWBake), nameof(doesHaveWBake), x => ref x.doesHaveWBake),
        new(nameof(LoadTya), nameof(doesHaveTya), x => ref x.doesHaveTya),
        new(nameof(LoadBake), nameof(doesHaveBake), x => ref x.doesHaveBake),
        new(nameof(LoadYu), nameof(doesHaveYu), x => ref x.doesHaveYu),
        new(nameof(LoadYuSisi), nameof(doesHaveYuSisi), x => ref x.doesHaveYuSisi),
        new(nameof(LoadYuIwa), nameof(doesHaveYuIwa), x => ref x.doesHaveYuIwa),
        new(nameof(LoadDen), nameof(doesHaveDen), x => ref x.doesHaveDen),
        new(nameof(LoadDenOn), nameof(doesHaveDenOn), x => ref x.doesHaveDenOn),
        new(nameof(LoadGuri), nameof(doesHaveGuri), x => ref x.doesHaveGuri),
        new(nameof(LoadGuriOn), nameof(doesHaveGuriOn), x => ref x.doesHaveGuriOn),
        new(nameof(LoadKai), nameof(doesHaveKai), x => ref x.doesHaveKai),
        new(nameof(LoadKaiOn), nameof(doesHaveKaiOn), x => ref x.doesHaveKaiOn),
        new(nameof(LoadCut), nameof(doesHaveCut), x => ref x.doesHaveCut),
        new(nameof(LoadCutBlue), nameof(doesHaveCutBlue), x => ref x.doesHaveCutBlue),
        new(nameof(LoadCutCard), nameof(doesHaveCutCard), x => ref x.doesHaveCutCard),
        new(nameof(LoadTKey), nameof(doesHaveTKey), x => ref x.doesHaveTKey),
        new(nameof(LoadEsa), nameof(doesHaveEsa), x => ref x.doesHaveEsa),
        new(nameof(LoadEH), nameof(doesHaveEH), x => ref x.doesHaveEH),
        new(nameof(LoadTissu), nameof(doesHaveTissu), x => ref x.doesHaveTissu),
        new(nameof(LoadTissuOn), nameof(doesHaveTissuOn), x => ref x.doesHaveTissuOn),
        new(nameof(LoadHasi), nameof(doesHaveHasi), x => ref x.doesHaveHasi),
        new(nameof(LoadHasiOn), nameof(doesHaveHasiOn), x => ref x.doesHaveHasiOn),
        new(nameof(LoadEda), nameof(doesHaveEda), x => ref x.doesHaveEda),
        new(nameof(LoadTuri), nameof(doesHaveTuri), x => ref x.doesHaveTuri),
        new(nameof(LoadFish), nameof(doesHaveFish), x => ref x.doesHaveFish),
        new(nameof(LoadGas), nameof(doesHaveGas), x => ref x.doesHaveGas),
        new(nameof(LoadGasOn), nameof(doesHaveGasOn), x => ref x.doesHaveGasOn),
        new(nameof(LoadYaki), nameof(doesHaveYaki), x => ref x.doesHaveYaki),
        new(nameof(LoadBone), nameof(doesHaveBone), x => ref x.doesHaveBone),
        new(nameof(LoadBoneOn), nameof(doesHaveBoneOn), x => ref x.doesHaveBoneOn),
        new(nameof(LoadHiko), nameof(doesHaveHiko), x => ref x.doesHaveHiko),
        new(nameof(LoadCoin), nameof(doesHaveCoin), x => ref x.doesHaveCoin),
        new(nameof(LoadCoinOn), nameof(doesHaveCoinOn), x => ref x.doesHaveCoinOn),
        new(nameof(LoadKara), nameof(doesHaveKara), x => ref x.doesHaveKara),
        new(nameof(LoadMKey), nameof(doesHaveMKey), x => ref x.doesHaveMKey),
        new(nameof(LoadMKeyOn), nameof(doesHaveMKeyOn), x => ref x.doesHaveMKeyOn),
        new(nameof(LoadBuhin), nameof(doesHaveBuhin), x => ref x.doesHaveBuhin),
        new(nameof(LoadPipe), nameof(doesHavePipe), x => ref x.doesHavePipe),
        new(nameof(LoadHook), nameof(doesHaveHook), x => ref x.doesHaveHook),
        new(nameof(LoadPH), nameof(doesHavePH), x => ref x.doesHavePH),
        new(nameof(LoadSaisyo), nameof(doesHaveSaisyo), x => ref x.doesHaveSaisyo),
    ];

    private static readonly Dictionary<string, LoadRow> LoadFamily = LoadRows.ToDictionary(row => row.Member, StringComparer.Ordinal);

    /// <summary>
    /// The keys of the saved flags, each the flag's own name, in the order continue loads them. Deleting progress
    /// removes them in this order too, except the new-game flag "doesHaveSaisyo", which nothing deletes.
    /// </summary>
    public static readonly IReadOnlyList<string> SaveKeys = [.. LoadRows.Select(row => row.Key)];

    /// <summary>
    /// The restore family in declaration order, which is the order continue runs it: the flag a member tests, then its
    /// changes in order. Derived in-memory flags are set where their row says, before or after the objects.
    /// </summary>
    private static readonly Dictionary<string, RestoreRow> RestoreFamily = new RestoreRow[]
    {
        new(nameof(ItemLoadBook), x => x.doesHaveBook,
            Shows(x => x.BookI), Shows(x => x.BookL)),
        new(nameof(ItemLoadHandred), x => x.doesHaveHandred,
            Hides(x => x.BookI), Shows(x => x.HandredI), Shows(x => x.HandredL)),
        new(nameof(ItemLoadBottle), x => x.doesHaveBottle,
            Hides(x => x.HandredI), Shows(x => x.BottleI)),
        new(nameof(ItemLoadHKey), x => x.doesHaveHKey,
            Shows(x => x.MonkeyBottle), Shows(x => x.FrontKE), Shows(x => x.HKeyL), Hides(x => x.BottleI), Shows(x => x.HKeyI)),
        new(nameof(ItemLoadHKeyOn), x => x.doesHaveHKeyOn,
            Shows(x => x.HDoorOp), Shows(x => x.HMonOp), Shows(x => x.MonkeyBottle), Shows(x => x.FrontKE), Shows(x => x.HKeyL),
            Hides(x => x.HKeyI)),
        new(nameof(ItemLoadBou), x => x.doesHaveBou,
            Shows(x => x.BouL), Shows(x => x.BouI)),
        new(nameof(ItemLoadBouOn), x => x.doesHaveBouOn,
            Shows(x => x.BouOn), Hides(x => x.BouI)),
        new(nameof(ItemLoadWBake), x => x.doesHaveWBake,
            Shows(x => x.WBakeI), Shows(x => x.WBakeL)),
        new(nameof(ItemLoadTya), x => x.doesHaveTya,
            Shows(x => x.TyaI), Shows(x => x.TyaL)),
        new(nameof(ItemLoadBake), x => x.doesHaveBake,
            Shows(x => x.BakeI), Hides(x => x.WBakeI), Hides(x => x.TyaI), Shows(x => x.TyaL), Shows(x => x.WBakeL)),
        new(nameof(ItemLoadYu), x => x.doesHaveYu,
            Shows(x => x.YuI), Hides(x => x.BakeI)),
        new(nameof(ItemLoadYuSisi), x => x.doesHaveYuSisi,
            Shows(x => x.FrogB), Shows(x => x.SisiB), Hides(x => x.FrogBF), Hides(x => x.SisiBF), Shows(x => x.IceOff),
            Shows(x => x.NiwaIceOff), HidesIf(x => x.doesHaveYuIwa, x => x.YuI)),
        new(nameof(ItemLoadYuIwa), x => x.doesHaveYuIwa,
            Shows(x => x.GuriOn), HidesIf(x => x.doesHaveYuSisi, x => x.YuI)),
        new(nameof(ItemLoadDen), x => x.doesHaveDen,
            Shows(x => x.DenI), Shows(x => x.DenL)),
        new(nameof(ItemLoadDenOn), x => x.doesHaveDenOn,
            Shows(x => x.DenOn), Shows(x => x.KakeDen), Shows(x => x.RoomDen), Shows(x => x.KoiB), Hides(x => x.DenI)),
        new(nameof(ItemLoadGuri), x => x.doesHaveGuri,
            Shows(x => x.GuriI), Shows(x => x.GuriL)),
        new(nameof(ItemLoadGuriOn), x => x.doesHaveGuriOn,
            Hides(x => x.GuriI), Shows(x => x.GuriTou), Shows(x => x.GWin), Shows(x => x.DownB), Shows(x => x.FrontB),
            Shows(x => x.RightB), Shows(x => x.LeftB), Hides(x => x.DownBF), Hides(x => x.FrontBF), Hides(x => x.RightBF),
            Hides(x => x.LeftBF)),
        new(nameof(ItemLoadKai), x => x.doesHaveKai,
            Shows(x => x.KaiI), Shows(x => x.KaiL)),
        new(nameof(ItemLoadKaiOn), x => x.doesHaveKaiOn,
            Shows(x => x.KoiQB), Hides(x => x.KoiQBF), Hides(x => x.KaiI), Shows(x => x.KaiOn)),
        new(nameof(ItemLoadCut), x => x.doesHaveCut,
            Shows(x => x.CutI), Shows(x => x.CutL)),
        new(nameof(ItemLoadCutBlue), x => x.doesHaveCutBlue,
            Shows(x => x.BlueI), Shows(x => x.BlueOff), HiddenIfElseShown(x => x.doesHaveCutCard, x => x.CutI),
            Shows(x => x.CutL), Sets(x => ref x.doesHaveBlue)),
        new(nameof(ItemLoadCutCard), x => x.doesHaveCutCard,
            Shows(x => x.CardOp), HiddenIfElseShown(x => x.doesHaveCutBlue, x => x.CutI), Shows(x => x.CutL)),
        new(nameof(ItemLoadTKey), x => x.doesHaveTKey,
            Hides(x => x.BlueI), Shows(x => x.TKeyI), Shows(x => x.TKeyL)),
        new(nameof(ItemLoadEsa), x => x.doesHaveEsa,
            Shows(x => x.EsaI), Shows(x => x.EsaL)),
        new(nameof(ItemLoadEH), x => x.doesHaveEH,
            Shows(x => x.EHI), Shows(x => x.EHL)),
        new(nameof(ItemLoadTissu), x => x.doesHaveTissu,
            Shows(x => x.TissuI), Shows(x => x.TissuL)),
        new(nameof(ItemLoadTissuOn), x => x.doesHaveTissuOn,
            Shows(x => x.ZikokuOp), Shows(x => x.FrontZikokuOp), Shows(x => x.ZikokuQ), Hides(x => x.ZikokuQN),
            Hides(x => x.TissuI)),
        new(nameof(ItemLoadHasi), x => x.doesHaveHasi,
            Hides(x => x.TKeyI), Shows(x => x.HasiI), Shows(x => x.HasiL)),
        new(nameof(ItemLoadHasiOn), x => x.doesHaveHasiOn,
            Shows(x => x.HasiOn), Hides(x => x.HasiI)),
        new(nameof(ItemLoadEda), x => x.doesHaveEda,
            Hides(x => x.EHI), Shows(x => x.EdaEmp), Shows(x => x.TreeEdaEmp), Shows(x => x.EdaI)),
        new(nameof(ItemLoadTuri), x => x.doesHaveTuri,
            Shows(x => x.TuriI), Hides(x => x.EsaI), Hides(x => x.EdaI)),
        new(nameof(ItemLoadFish), x => x.doesHaveFish,
            Sets(x => ref x.doesHaveTuriOn), Shows(x => x.FishI), Hides(x => x.TuriI)),
        new(nameof(ItemLoadGas), x => x.doesHaveGas,
            Shows(x => x.GasI), Shows(x => x.GasL)),
        new(nameof(ItemLoadGasOn), x => x.doesHaveGasOn,
            Shows(x => x.GasOn), Shows(x => x.FireOn), Hides(x => x.GasI)),
        new(nameof(ItemLoadYaki), x => x.doesHaveYaki,
            Sets(x => ref x.doesHaveFishOn), Hides(x => x.FishI), Shows(x => x.YakiI), Shows(x => x.YakiL)),
        new(nameof(ItemLoadBone), x => x.doesHaveBone,
            Hides(x => x.YakiI), Shows(x => x.BoneI)),
        new(nameof(ItemLoadBoneOn), x => x.doesHaveBoneOn,
            Shows(x => x.TwoDoorOp), Hides(x => x.BoneI)),
        new(nameof(ItemLoadHiko), x => x.doesHaveHiko,
            Shows(x => x.HikoI), Shows(x => x.HikoL)),
        new(nameof(ItemLoadCoin), x => x.doesHaveCoin,
            Hides(x => x.HikoI), Shows(x => x.CoinI), Shows(x => x.CoinL)),
        new(nameof(ItemLoadCoinOn), x => x.doesHaveCoinOn,
            Shows(x => x.KaiheiQ), Hides(x => x.KaiheiQN), Shows(x => x.ToiletDoorOp), Hides(x => x.CoinI)),
        new(nameof(ItemLoadKara), x => x.doesHaveKara,
            Shows(x => x.KaraI), Shows(x => x.KaraL)),
        new(nameof(ItemLoadMKey), x => x.doesHaveMKey,
            Hides(x => x.KaraI), Shows(x => x.MKeyI), Shows(x => x.MKeyL)),
        new(nameof(ItemLoadMKeyOn), x => x.doesHaveMKeyOn,
            Shows(x => x.BearQ), Hides(x => x.BearQN), Shows(x => x.TanLB), Shows(x => x.TanRB), Hides(x => x.MaruTanB),
            Hides(x => x.MKeyI)),
        new(nameof(ItemLoadBuhin), x => x.doesHaveBuhin,
            Shows(x => x.BuhinI), Shows(x => x.BuhinL)),
        new(nameof(ItemLoadPipe), x => x.doesHavePipe,
            Hides(x => x.BuhinI), Shows(x => x.PipeI)),
        new(nameof(ItemLoadHook), x => x.doesHaveHook,
            Shows(x => x.HookI), Shows(x => x.HookL)),
        new(nameof(ItemLoadPH), x => x.doesHavePH,
            Hides(x => x.HookI), Hides(x => x.PipeI), Shows(x => x.PHI)),
    }.ToDictionary(row => row.Member, StringComparer.Ordinal);

    public void LoadBook() => LoadOwnKey();
    public void LoadHandred() => LoadOwnKey();
    public void LoadBottle() => LoadOwnKey();
    public void LoadHKey() => LoadOwnKey();
    public void LoadHKeyOn() => LoadOwnKey();
    public void LoadBou() => LoadOwnKey();
    public void LoadBouOn() => LoadOwnKey();
    public void LoadWBake() => LoadOwnKey();
    public void LoadTya() => LoadOwnKey();
    public void LoadBake() => LoadOwnKey();
    public void LoadYu() => LoadOwnKey();
    public void LoadYuSisi() => LoadOwnKey();
    public void LoadYuIwa() => LoadOwnKey();
    public void LoadDen() => LoadOwnKey();
    public void LoadDenOn() => LoadOwnKey();
    public void LoadGuri() => LoadOwnKey();
    public void LoadGuriOn() => LoadOwnKey();
    public void LoadKai() => LoadOwnKey();
    public void LoadKaiOn() => LoadOwnKey();
    public void LoadCut() => LoadOwnKey();
    public void LoadCutBlue() => LoadOwnKey();
    public void LoadCutCard() => LoadOwnKey();
    public void LoadTKey() => LoadOwnKey();
    public void LoadEsa() => LoadOwnKey();
    public void LoadEH() => LoadOwnKey();
    public void LoadTissu() => LoadOwnKey();
    public void LoadTissuOn() => LoadOwnKey();
    public void LoadHasi() => LoadOwnKey();
    public void LoadHasiOn() => LoadOwnKey();
    public void LoadEda() => LoadOwnKey();
    public void LoadTuri() => LoadOwnKey();
    public void LoadFish() => LoadOwnKey();
    public void LoadGas() => LoadOwnKey();
    public void LoadGasOn() => LoadOwnKey();
    public void LoadYaki() => LoadOwnKey();
    public void LoadBone() => LoadOwnKey();
    public void LoadBoneOn() => LoadOwnKey();
    public void LoadHiko() => LoadOwnKey();
    public void LoadCoin() => LoadOwnKey();
    public void LoadCoinOn() => LoadOwnKey();
    public void LoadKara() => LoadOwnKey();
    public void LoadMKey() => LoadOwnKey();
    public void LoadMKeyOn() => LoadOwnKey();
    public void LoadBuhin() => LoadOwnKey();
    public void LoadPipe() => LoadOwnKey();
    public void LoadHook() => LoadOwnKey();
    public void LoadPH() => LoadOwnKey();

    /// <summary>Reads the started-before flag, which the scene start cleared; the new-game control runs it first.</summary>
    public void LoadSaisyo() => LoadOwnKey();

    public void ItemLoadBook() => RestoreOwnFlag();
    public void ItemLoadHandred() => RestoreOwnFlag();
    public void ItemLoadBottle() => RestoreOwnFlag();
    public void ItemLoadHKey() => RestoreOwnFlag();
    public void ItemLoadHKeyOn() => RestoreOwnFlag();
    public void ItemLoadBou() => RestoreOwnFlag();
    public void ItemLoadBouOn() => RestoreOwnFlag();
    public void ItemLoadWBake() => RestoreOwnFlag();
    public void ItemLoadTya() => RestoreOwnFlag();
    public void ItemLoadBake() => RestoreOwnFlag();
    public void ItemLoadYu() => RestoreOwnFlag();
    public void ItemLoadYuSisi() => RestoreOwnFlag();
    public void ItemLoadYuIwa() => RestoreOwnFlag();
    public void ItemLoadDen() => RestoreOwnFlag();
    public void ItemLoadDenOn() => RestoreOwnFlag();
    public void ItemLoadGuri() => RestoreOwnFlag();
    public void ItemLoadGuriOn() => RestoreOwnFlag();
    public void ItemLoadKai() => RestoreOwnFlag();
    public void ItemLoadKaiOn() => RestoreOwnFlag();
    public void ItemLoadCut() => RestoreOwnFlag();
    public void ItemLoadCutBlue() => RestoreOwnFlag();
    public void ItemLoadCutCard() => RestoreOwnFlag();
    public void ItemLoadTKey() => RestoreOwnFlag();
    public void ItemLoadEsa() => RestoreOwnFlag();
    public void ItemLoadEH() => RestoreOwnFlag();
    public void ItemLoadTissu() => RestoreOwnFlag();
    public void ItemLoadTissuOn() => RestoreOwnFlag();
    public void ItemLoadHasi() => RestoreOwnFlag();
    public void ItemLoadHasiOn() => RestoreOwnFlag();
    public void ItemLoadEda() => RestoreOwnFlag();
    public void ItemLoadTuri() => RestoreOwnFlag();
    public void ItemLoadFish() => RestoreOwnFlag();
    public void ItemLoadGas() => RestoreOwnFlag();
    public void ItemLoadGasOn() => RestoreOwnFlag();
    public void ItemLoadYaki() => RestoreOwnFlag();
    public void ItemLoadBone() => RestoreOwnFlag();
    public void ItemLoadBoneOn() => RestoreOwnFlag();
    public void ItemLoadHiko() => RestoreOwnFlag();
    public void ItemLoadCoin() => RestoreOwnFlag();
    public void ItemLoadCoinOn() => RestoreOwnFlag();
    public void ItemLoadKara() => RestoreOwnFlag();
    public void ItemLoadMKey() => RestoreOwnFlag();
    public void ItemLoadMKeyOn() => RestoreOwnFlag();
    public void ItemLoadBuhin() => RestoreOwnFlag();
    public void ItemLoadPipe() => RestoreOwnFlag();
    public void ItemLoadHook() => RestoreOwnFlag();
    public void ItemLoadPH() => RestoreOwnFlag();

    /// <summary>Runs the calling member's load row; a missing key leaves the flag as the scene start left it.</summary>
    private void LoadOwnKey([CallerMemberName] string member = "")
    {
        var row = LoadFamily[member];
        Load(row.Key, ref row.Flag(this));
    }

    /// <summary>
    /// Runs the calling member's restore row: nothing at all when its flag is false; otherwise its changes in order,
    /// then the white cover and the step that ends the transition. Each restore that applies schedules its own
    /// <see cref="Con"/>, so the same hides and shows repeat at the same moments.
    /// </summary>
    private void RestoreOwnFlag([CallerMemberName] string member = "")
    {
        var row = RestoreFamily[member];
        if (!row.Tests(this))
            return;
        foreach (var change in row.Changes)
            change(this);
        WhiteOp.Show();
        Schedule(Con, 1.4);
    }

    /// <summary>Under the white cover, the title goes.</summary>
    private void Con()
    {
        Title.Hide();
        Schedule(ConH, 2.6);
    }

    /// <summary>Play begins in the scene's first view, with the banner.</summary>
    private void ConH()
    {
        AdBanner.Show();
        WhiteOp.Hide();
    }

    private static Action<Item> Shows(Func<Item, SceneObject> target) => x => target(x).Show();

    private static Action<Item> Hides(Func<Item, SceneObject> target) => x => target(x).Hide();

    /// <summary>An item with two uses leaves the inventory only when the other use is saved too.</summary>
    private static Action<Item> HidesIf(Func<Item, bool> otherUseDone, Func<Item, SceneObject> icon) => x =>
    {
        if (otherUseDone(x))
            icon(x).Hide();
    };

    /// <summary>The cutter's icon after one of its cuts: gone when the other cut is saved too, else shown.</summary>
    private static Action<Item> HiddenIfElseShown(Func<Item, bool> otherUseDone, Func<Item, SceneObject> icon) => x =>
    {
        if (otherUseDone(x))
            icon(x).Hide();
        else
            icon(x).Show();
    };

    /// <summary>An in-memory flag derived from a saved one: never saved itself, so its restore sets it.</summary>
    private static Action<Item> Sets(FlagRef flag) => x => flag(x) = true;

    /// <summary>One member of the load family: the key it reads and the flag it sets.</summary>
    private sealed record LoadRow(string Member, string Key, FlagRef Flag);

    /// <summary>One member of the restore family: the flag it tests and its changes in order.</summary>
    private sealed record RestoreRow(string Member, Func<Item, bool> Tests, params Action<Item>[] Changes);
}
