using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The game controller: progress flags, the scene objects that show the progress, the sound slots, and the state of
/// the hint and of the rewarded advertisement. The scene binds the public fields by name; selection flags are private.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed partial class Item : Component
{
    public SoundClip se;
    public SoundClip se1;
    public SoundClip se2;
    public SoundClip se3;
    public SoundClip se4;
    public SoundClip se5;
    public SoundClip se6;
    public SoundClip se7;
    public SoundClip se8;
    public SoundClip se9;
    public SoundClip se10;
    public SoundClip se11;
    public SoundClip se12;
    public SoundClip se13;
    public SoundClip se14;
    public SoundClip se15;
    public SoundClip se16;
    public SoundClip se17;
    public SoundClip se18;
    public SoundClip se19;
    public SoundClip se20;
    public SoundClip se21;
    public SoundClip se22;
    public SoundClip se23;
    public SoundClip se24;
    public SoundClip se25;
    public SoundClip se26;
    public SoundClip se27;
    public SoundClip se28;
    public SoundClip se29;
    public SoundClip se30;
    public SoundClip se31;
    public SoundClip se32;
    public SoundClip se33;
    public SoundClip se34;
    public SoundClip se35;
    public SoundClip se36;
    public SoundClip se37;

    public string gameId = "";
    public string myPlacementId = "rewardedVideo";
    public IRewardedAd? rewardedAd;
    private bool isRewarded;

    public SceneObject White;
    public SceneObject Black;
    public SceneObject panelWalls;
    public SceneObject WhiteOp;
    public SceneObject Title;
    public SceneObject Hint;
    public SceneObject HintA;
    public SceneObject MenuG;
    public SceneObject Arasuzi;
    public SceneObject Opning;
    public SceneObject SoundB;
    public SceneObject HomeB;
    public SceneObject OpBGM;
    public SceneObject EndBGM;
    public SceneObject ReviewM;
    public SceneObject AdBanner;

    /// <summary>The hint text box.</summary>
    public SceneObject text;

    /// <summary>Hint-unlock state: 0 locked, 1 unlocked by a watched advertisement.</summary>
    public int i;

    public bool doesHaveSaisyo;
    public SceneObject Saisyo;
    public SceneObject InterstiAd;

    // Book: the book, from the box in the bus-stop shelter.
    public SceneObject BookI;
    public SceneObject BookL;
    public SceneObject BookS;
    public SceneObject BookDis;
    public SceneObject BookLeft;
    public SceneObject BookRight;
    public SceneObject CenterK;
    public SceneObject RightK;
    public SceneObject LeftK;
    public SceneObject CenterKF;
    public SceneObject RightKF;
    public SceneObject LeftKF;
    public bool doesHaveBook;
    private bool doesHaveBookS;

    // Handred: the hundred-yen coin (the hints call it money).
    public SceneObject HandredI;
    public SceneObject HandredL;
    public SceneObject HandredS;
    public SceneObject HandredDis;
    public SceneObject ZihankiB;
    public bool doesHaveHandred;
    private bool doesHaveHandredS;

    // Bottle: the drink bottle from the vending machine.
    public SceneObject BottleI;
    public SceneObject BottleS;
    public SceneObject BottleDis;
    public SceneObject MonkeyBottle;
    public SceneObject treeDis;
    public SceneObject treeMOne;
    public SceneObject treeMTwo;
    public SceneObject treeMThree;
    public SceneObject treeD;
    public SceneObject DownMoneky;
    public SceneObject FrontKE;
    public bool doesHaveBottle;
    private bool doesHaveBottleS;

    // HKey: the gate key, which the monkey gives for the drink.
    public SceneObject HKeyI;
    public SceneObject HKeyL;
    public SceneObject HKeyS;
    public SceneObject HKeyDis;
    public SceneObject HKeyOn;
    public SceneObject HKeyR;
    public SceneObject HDoorOp;
    public SceneObject HRock;
    public SceneObject HMonOp;
    public SceneObject HAnaD;
    public SceneObject HDoorFD;
    public bool doesHaveHKey;
    private bool doesHaveHKeyS;
    public bool doesHaveHKeyOn;

    // WBake: the broken bucket.
    public SceneObject WBakeI;
    public SceneObject WBakeL;
    public SceneObject WBakeS;
    public SceneObject WBakeDis;
    public bool doesHaveWBake;
    private bool doesHaveWBakeS;

    // Bou: the stick, which replaces the missing tap lever.
    public SceneObject BouI;
    public SceneObject BouL;
    public SceneObject BouS;
    public SceneObject BouDis;
    public SceneObject BouOn;
    public SceneObject JyaOn;
    public bool doesHaveBou;
    private bool doesHaveBouS;
    public bool doesHaveBouOn;

    // Tya: the glue.
    public SceneObject TyaI;
    public SceneObject TyaL;
    public SceneObject TyaS;
    public SceneObject TyaDis;
    public bool doesHaveTya;
    private bool doesHaveTyaS;

    // Bake: the bucket (mended).
    public SceneObject BakeI;
    public SceneObject BakeS;
    public SceneObject BakeDis;
    public bool doesHaveBake;
    private bool doesHaveBakeS;

    // Yu: the hot water (the bucket filled at the tap).
    public SceneObject YuI;
    public SceneObject YuS;
    public SceneObject YuDis;
    public SceneObject IceOff;
    public SceneObject NiwaIceOff;
    public SceneObject GuriOn;
    public bool doesHaveYu;
    private bool doesHaveYuS;
    public bool doesHaveYuIwa;
    public bool doesHaveYuSisi;

    // Guri: the acorns.
    public SceneObject GuriI;
    public SceneObject GuriL;
    public SceneObject GuriS;
    public SceneObject GuriDis;
    public SceneObject GuriTou;
    public SceneObject GWin;
    public bool doesHaveGuri;
    private bool doesHaveGuriS;
    public bool doesHaveGuriOn;

    // Den: the light bulb.
    public SceneObject DenI;
    public SceneObject DenL;
    public SceneObject DenS;
    public SceneObject DenDis;
    public SceneObject DenOn;
    public SceneObject KakeDen;
    public SceneObject RoomDen;
    public SceneObject KoiB;
    public bool doesHaveDen;
    private bool doesHaveDenS;
    public bool doesHaveDenOn;

    // Kai: the flashlight.
    public SceneObject KaiI;
    public SceneObject KaiL;
    public SceneObject KaiS;
    public SceneObject KaiDis;
    public SceneObject KaiOn;
    public SceneObject KoiQB;
    public SceneObject KoiQBF;
    public bool doesHaveKai;
    private bool doesHaveKaiS;
    public bool doesHaveKaiOn;

    // Cut: the cutter.
    public SceneObject CutI;
    public SceneObject CutL;
    public SceneObject CutS;
    public SceneObject CutDis;
    public SceneObject BlueOff;
    public SceneObject CardOp;
    public bool doesHaveCut;
    private bool doesHaveCutS;
    public bool doesHaveCutCard;
    public bool doesHaveCutBlue;

    // Blue: the button, cut from the floor cushion.
    public SceneObject BlueI;
    public SceneObject BlueS;
    public SceneObject BlueDis;
    public SceneObject BlueOn;
    public SceneObject MBoxOp;
    public bool doesHaveBlue;
    private bool doesHaveBlueS;
    public bool doesHaveBlueOn;

    // TKey: the locker key, from the box under the tap; opens the wooden locker in the corridor.
    public SceneObject TKeyI;
    public SceneObject TKeyL;
    public SceneObject TKeyS;
    public SceneObject TKeyDis;
    public SceneObject TKeyOn;
    public SceneObject TKeyR;
    public SceneObject HasiOp;
    public SceneObject TKeyFront;
    public SceneObject NTanceDown;
    public SceneObject TKeyAnaDown;
    public bool doesHaveTKey;
    private bool doesHaveTKeyS;
    public bool doesHaveTKeyOn;

    // Esa: the bait.
    public SceneObject EsaI;
    public SceneObject EsaL;
    public SceneObject EsaS;
    public SceneObject EsaDis;
    public bool doesHaveEsa;
    private bool doesHaveEsaS;

    // EH: the pruning shears.
    public SceneObject EHI;
    public SceneObject EHL;
    public SceneObject EHS;
    public SceneObject EHDis;
    public bool doesHaveEH;
    private bool doesHaveEHS;
    public bool doesHaveEHOn;

    // Tissu: the wet tissue.
    public SceneObject TissuI;
    public SceneObject TissuL;
    public SceneObject TissuS;
    public SceneObject TissuDis;
    public SceneObject ZikokuOp;
    public SceneObject FrontZikokuOp;
    public SceneObject ZikokuQ;
    public SceneObject ZikokuQN;
    public bool doesHaveTissu;
    private bool doesHaveTissuS;
    public bool doesHaveTissuOn;

    // Hasi: the ladder.
    public SceneObject HasiI;
    public SceneObject HasiL;
    public SceneObject HasiS;
    public SceneObject HasiDis;
    public SceneObject HasiOn;
    public bool doesHaveHasi;
    private bool doesHaveHasiS;
    public bool doesHaveHasiOn;

    // Eda: the branch, cut from the tree.
    public SceneObject EdaI;
    public SceneObject EdaS;
    public SceneObject EdaDis;
    public SceneObject EdaEmp;
    public SceneObject TreeEdaEmp;
    public bool doesHaveEda;
    private bool doesHaveEdaS;

    // Turi: the fishing rod, made of branch and bait.
    public SceneObject TuriI;
    public SceneObject TuriS;
    public SceneObject TuriDis;
    public SceneObject TuriOn;
    public bool doesHaveTuri;
    private bool doesHaveTuriS;
    public bool doesHaveTuriOn;

    // Gas: the gas canister.
    public SceneObject GasI;
    public SceneObject GasL;
    public SceneObject GasS;
    public SceneObject GasDis;
    public SceneObject CasetOp;
    public SceneObject GasOn;
    public SceneObject FireOn;
    public bool doesHaveGas;
    private bool doesHaveGasS;
    public bool doesHaveGasOn;

    // Fish: the caught fish.
    public SceneObject FishI;
    public SceneObject FishL;
    public SceneObject FishS;
    public SceneObject FishDis;
    public SceneObject FishOn;
    public SceneObject FishYaki;
    public bool doesHaveFish;
    private bool doesHaveFishS;
    public bool doesHaveFishOn;

    // Yaki: the grilled fish.
    public SceneObject YakiI;
    public SceneObject YakiL;
    public SceneObject YakiS;
    public SceneObject YakiDis;
    public bool doesHaveYaki;
    private bool doesHaveYakiS;

    // Bone: the fish bone.
    public SceneObject BoneI;
    public SceneObject BoneS;
    public SceneObject BoneDis;
    public SceneObject BoneOn;
    public SceneObject BoneR;
    public SceneObject TwoDoorOp;
    public SceneObject TwoAna;
    public SceneObject TwoDoorD;
    public bool doesHaveBone;
    private bool doesHaveBoneS;
    public bool doesHaveBoneOn;

    // Hiko: the paper plane.
    public SceneObject HikoI;
    public SceneObject HikoL;
    public SceneObject HikoS;
    public SceneObject HikoDis;
    public SceneObject HikoOn;
    public SceneObject HikoTwo;
    public SceneObject HikoThree;
    public SceneObject KaraTo;
    public SceneObject OutTwo;
    public SceneObject OutThree;
    public SceneObject TwoOtherD;
    public bool doesHaveHiko;
    private bool doesHaveHikoS;

    // Coin: the coin, which opens the toilet door.
    public SceneObject CoinI;
    public SceneObject CoinL;
    public SceneObject CoinS;
    public SceneObject CoinDis;
    public SceneObject CoinOn;
    public SceneObject CoinR;
    public SceneObject ToiletDoorOp;
    public SceneObject NobuD;
    public SceneObject KaiheiQ;
    public SceneObject KaiheiQN;
    public SceneObject ToiletKaiD;
    public bool doesHaveCoin;
    private bool doesHaveCoinS;
    public bool doesHaveCoinOn;

    // Kara: the mechanical doll.
    public SceneObject KaraI;
    public SceneObject KaraL;
    public SceneObject KaraS;
    public SceneObject KaraDis;
    public SceneObject KaraOn;
    public SceneObject KaraTwo;
    public SceneObject KaraEmp;
    public SceneObject RisuOn;
    public bool doesHaveKara;
    private bool doesHaveKaraS;
    public bool doesHaveKaraOn;

    // MKey: the chest key, for the chest of drawers in the ground-floor tatami room.
    public SceneObject MKeyI;
    public SceneObject MKeyL;
    public SceneObject MKeyS;
    public SceneObject MKeyDis;
    public SceneObject MKeyOn;
    public SceneObject MKeyR;
    public SceneObject MAnaD;
    public SceneObject MaruTanB;
    public SceneObject TanRB;
    public SceneObject TanLB;
    public SceneObject BearQ;
    public SceneObject BearQN;
    public SceneObject RoomTKD;
    public bool doesHaveMKey;
    private bool doesHaveMKeyS;
    public bool doesHaveMKeyOn;

    // Buhin: the pipe parts.
    public SceneObject BuhinI;
    public SceneObject BuhinL;
    public SceneObject BuhinS;
    public SceneObject BuhinDis;
    public SceneObject BuhinB;
    public bool doesHaveBuhin;
    private bool doesHaveBuhinS;

    // Hook: the hook.
    public SceneObject HookI;
    public SceneObject HookL;
    public SceneObject HookS;
    public SceneObject HookDis;
    public bool doesHaveHook;
    private bool doesHaveHookS;

    // Pipe: the pipe (assembled).
    public SceneObject PipeI;
    public SceneObject PipeS;
    public SceneObject PipeDis;
    public bool doesHavePipe;
    private bool doesHavePipeS;

    // PH: the pipe with hook.
    public SceneObject PHI;
    public SceneObject PHS;
    public SceneObject PHDis;
    public SceneObject PHOn;
    public SceneObject KaiOp;
    public SceneObject KaiTwoOp;
    public bool doesHavePH;
    private bool doesHavePHS;
    public bool doesHavePHOn;

    // The ending.
    public SceneObject EOne;
    public SceneObject ETwo;
    public SceneObject EThree;
    public SceneObject EFour;
    public SceneObject EFive;
    public SceneObject Success;
    public SceneObject Congra;
    public SceneObject EndBac;
    public SceneObject EndPartic;

    // Live controls that the acorns in the lantern enable, and their inert twins.
    public SceneObject DownB;
    public SceneObject FrontB;
    public SceneObject RightB;
    public SceneObject LeftB;
    public SceneObject DownBF;
    public SceneObject FrontBF;
    public SceneObject RightBF;
    public SceneObject LeftBF;

    // Live controls that the thawed water scoop enables, and their inert twins.
    public SceneObject FrogB;
    public SceneObject SisiB;
    public SceneObject FrogBF;
    public SceneObject SisiBF;

    // The chest of drawers in its states.
    public SceneObject TanceRight;
    public SceneObject TanceLeft;
    public SceneObject TanceClose;
}
