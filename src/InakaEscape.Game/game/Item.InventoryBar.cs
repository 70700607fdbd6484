/*
 * Forwards each inventory tap to one of three shared operations, handing over the item it
 * concerns. The handlers keep no state and test nothing themselves, so whatever is checked or
 * changed happens inside Select, OpenCloseUp and CloseCloseUp. Selection matters to the rest of
 * the class, because use methods such as PushButtonGasOn test a flag like doesHaveGasS before they
 * act. The three calls of a group must name the same item, or a tap would act on another item's
 * state.
 */
namespace InakaEscape.Game;

public sealed partial class Item
{
    // The inventory bar's buttons, item by item in the controller's order: a tap on the icon selects the item, a tap
    // on the selected item's frame opens its close-up, and the close-up's own button closes it.
    public void PushButtonBookS() => Select(Book);
    /// <summary>
    /// PutBookOnPile hides BookI, BookS and BookDis directly while doesHaveBookS stays true, so the
    /// bundle can still count as selected with nothing of it in the bar. PushButtonBookBack shows
    /// BookI again and clears that flag.
    /// </summary>
    public void PushButtonBookDis() => OpenCloseUp(Book);
    public void PushButtonBookDisF() => CloseCloseUp(Book);

    /// <summary>
    /// The coin for the vending machine, distinct from Coin further down, which turns the toilet
    /// door's lock. PushButtonHandredOn tests doesHaveHandredS, so owning the coin is not enough.
    /// </summary>
    public void PushButtonHandredS() => Select(Handred);
    public void PushButtonHandredDis() => OpenCloseUp(Handred);
    public void PushButtonHandredDisF() => CloseCloseUp(Handred);

    /// <summary>
    /// The drink reaches the bar through BGet, 1 + 1 + 2 = 4 s after the vending machine's button
    /// is pressed.
    /// </summary>
    public void PushButtonBottleS() => Select(Bottle);
    public void PushButtonBottleDis() => OpenCloseUp(Bottle);
    public void PushButtonBottleDisF() => CloseCloseUp(Bottle);

    /// <summary>
    /// The gate's key; the chest of drawers has its own, MKey, and each use method tests its own
    /// key's selection flag.
    /// </summary>
    public void PushButtonHKeyS() => Select(HKey);
    public void PushButtonHKeyDis() => OpenCloseUp(HKey);
    public void PushButtonHKeyDisF() => CloseCloseUp(HKey);

    public void PushButtonWBakeS() => Select(WBake);
    public void PushButtonWBakeDis() => OpenCloseUp(WBake);
    public void PushButtonWBakeDisF() => CloseCloseUp(WBake);

    public void PushButtonBouS() => Select(Bou);
    public void PushButtonBouDis() => OpenCloseUp(Bou);
    public void PushButtonBouDisF() => CloseCloseUp(Bou);

    public void PushButtonTyaS() => Select(Tya);
    public void PushButtonTyaDis() => OpenCloseUp(Tya);
    public void PushButtonTyaDisF() => CloseCloseUp(Tya);

    public void PushButtonBakeS() => Select(Bake);
    public void PushButtonBakeDis() => OpenCloseUp(Bake);
    public void PushButtonBakeDisF() => CloseCloseUp(Bake);

    public void PushButtonYuS() => Select(Yu);
    public void PushButtonYuDis() => OpenCloseUp(Yu);
    public void PushButtonYuDisF() => CloseCloseUp(Yu);

    public void PushButtonGuriS() => Select(Guri);
    public void PushButtonGuriDis() => OpenCloseUp(Guri);
    public void PushButtonGuriDisF() => CloseCloseUp(Guri);

    public void PushButtonDenS() => Select(Den);
    public void PushButtonDenDis() => OpenCloseUp(Den);
    public void PushButtonDenDisF() => CloseCloseUp(Den);

    public void PushButtonKaiS() => Select(Kai);
    public void PushButtonKaiDis() => OpenCloseUp(Kai);
    public void PushButtonKaiDisF() => CloseCloseUp(Kai);

    public void PushButtonCutS() => Select(Cut);
    public void PushButtonCutDis() => OpenCloseUp(Cut);
    public void PushButtonCutDisF() => CloseCloseUp(Cut);

    public void PushButtonBlueS() => Select(Blue);
    public void PushButtonBlueDis() => OpenCloseUp(Blue);
    public void PushButtonBlueDisF() => CloseCloseUp(Blue);

    public void PushButtonTKeyS() => Select(TKey);
    public void PushButtonTKeyDis() => OpenCloseUp(TKey);
    public void PushButtonTKeyDisF() => CloseCloseUp(TKey);

    public void PushButtonEsaS() => Select(Esa);
    public void PushButtonEsaDis() => OpenCloseUp(Esa);
    public void PushButtonEsaDisF() => CloseCloseUp(Esa);

    public void PushButtonEHS() => Select(EH);
    public void PushButtonEHDis() => OpenCloseUp(EH);
    public void PushButtonEHDisF() => CloseCloseUp(EH);

    public void PushButtonTissuS() => Select(Tissu);
    public void PushButtonTissuDis() => OpenCloseUp(Tissu);
    public void PushButtonTissuDisF() => CloseCloseUp(Tissu);

    public void PushButtonHasiS() => Select(Hasi);
    public void PushButtonHasiDis() => OpenCloseUp(Hasi);
    public void PushButtonHasiDisF() => CloseCloseUp(Hasi);

    /// <summary>The branch is saved when it is first selected, after its sound; cutting it saves nothing.</summary>
    public void PushButtonEdaS() => Select(Eda, saves: nameof(doesHaveEda));
    public void PushButtonEdaDis() => OpenCloseUp(Eda);
    public void PushButtonEdaDisF() => CloseCloseUp(Eda);

    public void PushButtonTuriS() => Select(Turi);
    public void PushButtonTuriDis() => OpenCloseUp(Turi);
    public void PushButtonTuriDisF() => CloseCloseUp(Turi);

    public void PushButtonGasS() => Select(Gas);
    public void PushButtonGasDis() => OpenCloseUp(Gas);
    public void PushButtonGasDisF() => CloseCloseUp(Gas);

    /// <summary>
    /// Selecting the fish is the sole condition PushButtonFishOn tests, so this tap is what makes
    /// grilling possible, whether or not the stove is lit.
    /// </summary>
    public void PushButtonFishS() => Select(Fish);
    public void PushButtonFishDis() => OpenCloseUp(Fish);
    public void PushButtonFishDisF() => CloseCloseUp(Fish);

    /// <summary>
    /// Eating does not depend on this selection: PushButtonBoneGet tests just that doesHaveBone is
    /// false, and Tabe consumes the grilled fish 1.1 s later.
    /// </summary>
    public void PushButtonYakiS() => Select(Yaki);
    public void PushButtonYakiDis() => OpenCloseUp(Yaki);
    public void PushButtonYakiDisF() => CloseCloseUp(Yaki);

    public void PushButtonBoneS() => Select(Bone);
    public void PushButtonBoneDis() => OpenCloseUp(Bone);
    public void PushButtonBoneDisF() => CloseCloseUp(Bone);

    public void PushButtonHikoS() => Select(Hiko);
    public void PushButtonHikoDis() => OpenCloseUp(Hiko);
    public void PushButtonHikoDisF() => CloseCloseUp(Hiko);

    public void PushButtonCoinS() => Select(Coin);
    public void PushButtonCoinDis() => OpenCloseUp(Coin);
    public void PushButtonCoinDisF() => CloseCloseUp(Coin);

    public void PushButtonKaraS() => Select(Kara);
    public void PushButtonKaraDis() => OpenCloseUp(Kara);
    public void PushButtonKaraDisF() => CloseCloseUp(Kara);

    public void PushButtonMKeyS() => Select(MKey);
    public void PushButtonMKeyDis() => OpenCloseUp(MKey);
    public void PushButtonMKeyDisF() => CloseCloseUp(MKey);

    /// <summary>
    /// Assembling the pipe does not need the parts selected, since PushButtonPipeGet does not look
    /// at doesHaveBuhinS.
    /// </summary>
    public void PushButtonBuhinS() => Select(Buhin);
    public void PushButtonBuhinDis() => OpenCloseUp(Buhin);
    public void PushButtonBuhinDisF() => CloseCloseUp(Buhin);

    /// <summary>
    /// Selecting the hook has a side effect on the pipe: PushButtonPipeGet requires doesHaveHookS
    /// to be false, so the parts cannot be assembled while the hook is selected.
    /// </summary>
    public void PushButtonHookS() => Select(Hook);
    public void PushButtonHookDis() => OpenCloseUp(Hook);
    public void PushButtonHookDisF() => CloseCloseUp(Hook);

    /// <summary>
    /// Either half may be selected first, as PushButtonPipeOn and PushButtonHookOn pass Combine the
    /// same pair and the same result.
    /// </summary>
    public void PushButtonPipeS() => Select(Pipe);
    public void PushButtonPipeDis() => OpenCloseUp(Pipe);
    public void PushButtonPipeDisF() => CloseCloseUp(Pipe);

    public void PushButtonPHS() => Select(PH);
    public void PushButtonPHDis() => OpenCloseUp(PH);
    public void PushButtonPHDisF() => CloseCloseUp(PH);
}
