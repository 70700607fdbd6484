/*
 * Prepares a freshly loaded scene: advertising is set up first, then the progress and selection
 * flags shared by the whole class go back to false. Just the fields are reset; keys in the save
 * store stay. Load keeps a flag's current value when its key is missing, so a flag cleared here
 * stays false in that case.
 */
namespace InakaEscape.Game;

public sealed partial class Item
{
    /// <summary>
    /// Scene start: joins the second advertising network, asks for the first rewarded advertisement, and clears every
    /// flag the scene may have preset. The hint-unlock state and the pending reward are left as they are.
    /// </summary>
    protected override void Start()
    {
        // Registered before Initialize, so this object is already listening when the network
        // starts up; OnDestroy removes it again.
        Services.SecondAds.AddListener(this);
        Services.SecondAds.Initialize(gameId, testMode: false);
        RequestRewardAd();
        ClearFlags();
    }

    /// <summary>Every progress and selection flag, item group by item group.</summary>
    private void ClearFlags()
    {
        // While this is false, PushButtonGStart begins a new game without asking for confirmation.
        doesHaveSaisyo = false;
        doesHaveBook = doesHaveBookS = false;
        doesHaveHandred = doesHaveHandredS = false;
        doesHaveBottle = doesHaveBottleS = false;
        doesHaveHKey = doesHaveHKeyS = doesHaveHKeyOn = false;
        doesHaveWBake = doesHaveWBakeS = false;
        doesHaveBou = doesHaveBouS = doesHaveBouOn = false;
        doesHaveTya = doesHaveTyaS = false;
        doesHaveBake = doesHaveBakeS = false;
        doesHaveYu = doesHaveYuS = doesHaveYuIwa = doesHaveYuSisi = false;
        doesHaveGuri = doesHaveGuriS = doesHaveGuriOn = false;
        doesHaveDen = doesHaveDenS = doesHaveDenOn = false;
        doesHaveKai = doesHaveKaiS = doesHaveKaiOn = false;
        doesHaveCut = doesHaveCutS = doesHaveCutCard = doesHaveCutBlue = false;
        doesHaveBlue = doesHaveBlueS = doesHaveBlueOn = false;
        doesHaveTKey = doesHaveTKeyS = doesHaveTKeyOn = false;
        doesHaveEsa = doesHaveEsaS = false;
        doesHaveEH = doesHaveEHS = doesHaveEHOn = false;
        doesHaveTissu = doesHaveTissuS = doesHaveTissuOn = false;
        doesHaveHasi = doesHaveHasiS = doesHaveHasiOn = false;
        // The branch has an owned and a selected flag but no done flag, as do the other items with
        // two flags here.
        doesHaveEda = doesHaveEdaS = false;
        doesHaveTuri = doesHaveTuriS = doesHaveTuriOn = false;
        doesHaveGas = doesHaveGasS = doesHaveGasOn = false;
        // PushButtonFishOn sets doesHaveFishOn but passes Unsaved, unlike PushButtonGasOn, which
        // names doesHaveGasOn as its save key.
        doesHaveFish = doesHaveFishS = doesHaveFishOn = false;
        doesHaveYaki = doesHaveYakiS = false;
        doesHaveBone = doesHaveBoneS = doesHaveBoneOn = false;
        doesHaveHiko = doesHaveHikoS = false;
        doesHaveCoin = doesHaveCoinS = doesHaveCoinOn = false;
        doesHaveKara = doesHaveKaraS = doesHaveKaraOn = false;
        doesHaveMKey = doesHaveMKeyS = doesHaveMKeyOn = false;
        doesHaveBuhin = doesHaveBuhinS = false;
        doesHaveHook = doesHaveHookS = false;
        doesHavePipe = doesHavePipeS = false;
        // A flag added to the class needs a line in this list too, or a value preset in the scene
        // would survive the start.
        doesHavePH = doesHavePHS = doesHavePHOn = false;
    }
}
