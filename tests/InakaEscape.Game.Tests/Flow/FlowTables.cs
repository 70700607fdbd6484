using InakaEscape.Tests.Tables;

namespace InakaEscape.Tests.Flow;

/// <summary>
/// The continue, hint and ending tables as the design gives them, in the notation of <see cref="DesignTable"/>,
/// written out independently of the controller. Names are Item's fields.
/// </summary>
internal static class FlowTables
{
    /// <summary>The load family in the order the continue control calls it; each member reads the key of the same name as its flag.</summary>
    public static readonly string[] LoadMembers =
    [
        "LoadBook", "LoadHandred", "LoadBottle", "LoadHKey", "LoadHKeyOn", "LoadBou", "LoadBouOn", "LoadWBake",
        "LoadTya", "LoadBake", "LoadYu", "LoadYuSisi", "LoadYuIwa", "LoadDen", "LoadDenOn", "LoadGuri", "LoadGuriOn",
        "LoadKai", "LoadKaiOn", "LoadCut", "LoadCutBlue", "LoadCutCard", "LoadTKey", "LoadEsa", "LoadEH", "LoadTissu",
        "LoadTissuOn", "LoadHasi", "LoadHasiOn", "LoadEda", "LoadTuri", "LoadFish", "LoadGas", "LoadGasOn", "LoadYaki",
        "LoadBone", "LoadBoneOn", "LoadHiko", "LoadCoin", "LoadCoinOn", "LoadKara", "LoadMKey", "LoadMKeyOn",
        "LoadBuhin", "LoadPipe", "LoadHook", "LoadPH", "LoadSaisyo",
    ];

    /// <summary>
    /// The restore family in the order the continue control calls it: each member, the flag it tests, and its changes
    /// in order. Where a partner's flag chooses among the changes, each choice is a row of its own, the partner given.
    /// </summary>
    public const string Restores = """
        Operation       | Given            | Test            | Effects
        ItemLoadBook    | -                | doesHaveBook    | +BookI +BookL
        ItemLoadHandred | -                | doesHaveHandred | -BookI +HandredI +HandredL
        ItemLoadBottle  | -                | doesHaveBottle  | -HandredI +BottleI
        ItemLoadHKey    | -                | doesHaveHKey    | +MonkeyBottle +FrontKE +HKeyL -BottleI +HKeyI
        ItemLoadHKeyOn  | -                | doesHaveHKeyOn  | +HDoorOp +HMonOp +MonkeyBottle +FrontKE +HKeyL -HKeyI
        ItemLoadBou     | -                | doesHaveBou     | +BouL +BouI
        ItemLoadBouOn   | -                | doesHaveBouOn   | +BouOn -BouI
        ItemLoadWBake   | -                | doesHaveWBake   | +WBakeI +WBakeL
        ItemLoadTya     | -                | doesHaveTya     | +TyaI +TyaL
        ItemLoadBake    | -                | doesHaveBake    | +BakeI -WBakeI -TyaI +TyaL +WBakeL
        ItemLoadYu      | -                | doesHaveYu      | +YuI -BakeI
        ItemLoadYuSisi  | -doesHaveYuIwa   | doesHaveYuSisi  | +FrogB +SisiB -FrogBF -SisiBF +IceOff +NiwaIceOff
        ItemLoadYuSisi  | +doesHaveYuIwa   | doesHaveYuSisi  | +FrogB +SisiB -FrogBF -SisiBF +IceOff +NiwaIceOff -YuI
        ItemLoadYuIwa   | -doesHaveYuSisi  | doesHaveYuIwa   | +GuriOn
        ItemLoadYuIwa   | +doesHaveYuSisi  | doesHaveYuIwa   | +GuriOn -YuI
        ItemLoadDen     | -                | doesHaveDen     | +DenI +DenL
        ItemLoadDenOn   | -                | doesHaveDenOn   | +DenOn +KakeDen +RoomDen +KoiB -DenI
        ItemLoadGuri    | -                | doesHaveGuri    | +GuriI +GuriL
        ItemLoadGuriOn  | -                | doesHaveGuriOn  | -GuriI +GuriTou +GWin +DownB +FrontB +RightB +LeftB -DownBF -FrontBF -RightBF -LeftBF
        ItemLoadKai     | -                | doesHaveKai     | +KaiI +KaiL
        ItemLoadKaiOn   | -                | doesHaveKaiOn   | +KoiQB -KoiQBF -KaiI +KaiOn
        ItemLoadCut     | -                | doesHaveCut     | +CutI +CutL
        ItemLoadCutBlue | -doesHaveCutCard | doesHaveCutBlue | +BlueI +BlueOff +CutI +CutL +doesHaveBlue
        ItemLoadCutBlue | +doesHaveCutCard | doesHaveCutBlue | +BlueI +BlueOff -CutI +CutL +doesHaveBlue
        ItemLoadCutCard | -doesHaveCutBlue | doesHaveCutCard | +CardOp +CutI +CutL
        ItemLoadCutCard | +doesHaveCutBlue | doesHaveCutCard | +CardOp -CutI +CutL
        ItemLoadTKey    | -                | doesHaveTKey    | -BlueI +TKeyI +TKeyL
        ItemLoadEsa     | -                | doesHaveEsa     | +EsaI +EsaL
        ItemLoadEH      | -                | doesHaveEH      | +EHI +EHL
        ItemLoadTissu   | -                | doesHaveTissu   | +TissuI +TissuL
        ItemLoadTissuOn | -                | doesHaveTissuOn | +ZikokuOp +FrontZikokuOp +ZikokuQ -ZikokuQN -TissuI
        ItemLoadHasi    | -                | doesHaveHasi    | -TKeyI +HasiI +HasiL
        ItemLoadHasiOn  | -                | doesHaveHasiOn  | +HasiOn -HasiI
        ItemLoadEda     | -                | doesHaveEda     | -EHI +EdaEmp +TreeEdaEmp +EdaI
        ItemLoadTuri    | -                | doesHaveTuri    | +TuriI -EsaI -EdaI
        ItemLoadFish    | -                | doesHaveFish    | +doesHaveTuriOn +FishI -TuriI
        ItemLoadGas     | -                | doesHaveGas     | +GasI +GasL
        ItemLoadGasOn   | -                | doesHaveGasOn   | +GasOn +FireOn -GasI
        ItemLoadYaki    | -                | doesHaveYaki    | +doesHaveFishOn -FishI +YakiI +YakiL
        ItemLoadBone    | -                | doesHaveBone    | -YakiI +BoneI
        ItemLoadBoneOn  | -                | doesHaveBoneOn  | +TwoDoorOp -BoneI
        ItemLoadHiko    | -                | doesHaveHiko    | +HikoI +HikoL
        ItemLoadCoin    | -                | doesHaveCoin    | -HikoI +CoinI +CoinL
        ItemLoadCoinOn  | -                | doesHaveCoinOn  | +KaiheiQ -KaiheiQN +ToiletDoorOp -CoinI
        ItemLoadKara    | -                | doesHaveKara    | +KaraI +KaraL
        ItemLoadMKey    | -                | doesHaveMKey    | -KaraI +MKeyI +MKeyL
        ItemLoadMKeyOn  | -                | doesHaveMKeyOn  | +BearQ -BearQN +TanLB +TanRB -MaruTanB -MKeyI
        ItemLoadBuhin   | -                | doesHaveBuhin   | +BuhinI +BuhinL
        ItemLoadPipe    | -                | doesHavePipe    | -BuhinI +PipeI
        ItemLoadHook    | -                | doesHaveHook    | +HookI +HookL
        ItemLoadPH      | -                | doesHavePH      | -HookI -PipeI +PHI
        """;

    /// <summary>
    /// The hint decision list in order: the step whose flag, false, selects the rule once every earlier one is true,
    /// and the text where the design gives it exactly ("-" where it gives only the content).
    /// </summary>
    public const string Hints = """
        Rule | Test             | Text
        1    | !doesHaveHandred | -
        2    | !doesHaveBottle  | お金を入手したら自動販売機で飲み物を買おう。
        3    | !doesHaveHKey    | 猿に飲み物を与えてみよう。
        4    | !doesHaveHKeyOn  | 鍵を門扉に使用してみよう。
        5    | !doesHaveBou     | -
        6    | !doesHaveBouOn   | -
        7    | !doesHaveWBake   | -
        8    | !doesHaveTya     | -
        9    | !doesHaveBake    | 割れたバケツに接着剤を使ったかな？
        10   | !doesHaveYu      | 水道水(お湯)をバケツに入れよう。
        11   | !doesHaveDen     | -
        12   | !doesHaveDenOn   | 掛け軸の上にソケットがあるので電球をつけてみよう。
        13   | !doesHaveGuri    | -
        14   | !doesHaveGuriOn  | -
        15   | !doesHaveKai     | -
        16   | !doesHaveCut     | -
        17   | !doesHaveCutBlue | カッターで座布団に付いている取れかけたボタンを切ってみよう。
        18   | !doesHaveTKey    | -
        19   | !doesHaveHasi    | 鍵を入手したら廊下にある木のロッカーに使用してみよう。
        20   | !doesHaveHasiOn  | はしごをバス停の近くの木にかけよう。
        21   | !doesHaveEH      | カッターで台所にある段ボールを切ってみよう。
        22   | !doesHaveEda     | 枝切りバサミで木の枝を切ったかな？
        23   | !doesHaveTuri    | 木の枝と餌を組み合わせてみよう。
        24   | !doesHaveTuriOn  | 自動販売機の後ろの川で釣りをしてみよう。
        25   | !doesHaveTissuOn | ウエットティッシュでバス停の所にある時刻表の汚れを取ろう！
        26   | !doesHaveGas     | -
        27   | !doesHaveGasOn   | ガスをカセットコンロに入れたかな？
        28   | !doesHaveFishOn  | 魚を焼こう！
        29   | !doesHaveYaki    | 焼いた魚を食べよう。
        30   | !doesHaveBoneOn  | -
        31   | !doesHaveHiko    | -
        32   | !doesHaveCoin    | 紙飛行機でカラスの注意をひこう。
        33   | !doesHaveCoinOn  | コインでトイレのドアを開けよう。
        34   | !doesHaveKara    | -
        35   | !doesHaveMKey    | -
        36   | !doesHaveHook    | -
        37   | !doesHavePH      | -
        """;

    /// <summary>The ending's timeline: what comes up (+) or goes (−) at each time after the tap.</summary>
    public const string Ending = """
        At   | Effects
        0    | -OpBGM +EndBGM +Black +White -InterstiAd
        1.1  | +EOne
        3.0  | -Black
        6.5  | +ETwo
        10.0 | +EThree
        13.5 | +EFour
        15.0 | +EndPartic
        18.5 | +EFive
        22.0 | -EndPartic +Success
        24.5 | +Congra
        27.0 | +ReviewM
        28.0 | +EndBac -White
        """;

    public static IReadOnlyList<DesignRow> RestoreRows { get; } = DesignTable.Parse(Restores);

    public static IReadOnlyList<DesignRow> HintRows { get; } = DesignTable.Parse(Hints);

    public static IReadOnlyList<DesignRow> EndingRows { get; } = DesignTable.Parse(Ending);

    /// <summary>The restore members, each once, in table order.</summary>
    public static IEnumerable<string> RestoreMembers => RestoreRows.Select(row => row["Operation"]).Distinct();

    /// <summary>The flag a hint rule is about, which is false while the rule applies.</summary>
    public static string StepOf(DesignRow hint) => hint.Test("Test").Single().Flag;

    /// <summary>The text of a hint rule, or null where the design gives only its content.</summary>
    public static string? ExactText(DesignRow hint) => hint.Text("Text");
}
