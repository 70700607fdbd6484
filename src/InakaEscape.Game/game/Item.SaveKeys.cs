namespace InakaEscape.Game;

public sealed partial class Item
{
    /// <summary>
    /// The keys of the saved flags, each the flag's own name, in the order continue loads them. Deleting progress
    /// removes them in this order too, except the new-game flag "doesHaveSaisyo", which nothing deletes.
    /// </summary>
    public static readonly IReadOnlyList<string> SaveKeys =
    [
        nameof(doesHaveBook),
        nameof(doesHaveHandred),
        nameof(doesHaveBottle),
        nameof(doesHaveHKey),
        nameof(doesHaveHKeyOn),
        nameof(doesHaveBou),
        nameof(doesHaveBouOn),
        nameof(doesHaveWBake),
        nameof(doesHaveTya),
        nameof(doesHaveBake),
        nameof(doesHaveYu),
        nameof(doesHaveYuSisi),
        nameof(doesHaveYuIwa),
        nameof(doesHaveDen),
        nameof(doesHaveDenOn),
        nameof(doesHaveGuri),
        nameof(doesHaveGuriOn),
        nameof(doesHaveKai),
        nameof(doesHaveKaiOn),
        nameof(doesHaveCut),
        nameof(doesHaveCutBlue),
        nameof(doesHaveCutCard),
        nameof(doesHaveTKey),
        nameof(doesHaveEsa),
        nameof(doesHaveEH),
        nameof(doesHaveTissu),
        nameof(doesHaveTissuOn),
        nameof(doesHaveHasi),
        nameof(doesHaveHasiOn),
        nameof(doesHaveEda),
        nameof(doesHaveTuri),
        nameof(doesHaveFish),
        nameof(doesHaveGas),
        nameof(doesHaveGasOn),
        nameof(doesHaveYaki),
        nameof(doesHaveBone),
        nameof(doesHaveBoneOn),
        nameof(doesHaveHiko),
        nameof(doesHaveCoin),
        nameof(doesHaveCoinOn),
        nameof(doesHaveKara),
        nameof(doesHaveMKey),
        nameof(doesHaveMKeyOn),
        nameof(doesHaveBuhin),
        nameof(doesHavePipe),
        nameof(doesHaveHook),
        nameof(doesHavePH),
        nameof(doesHaveSaisyo),
    ];

    /// <summary>Progress is only ever saved as true; a key is cleared only by deleting it.</summary>
    private void Save(string key) => Services.SaveStore.SetBool(key, true);

    /// <summary>A missing key leaves the flag as it is.</summary>
    private void Load(string key, ref bool flag)
    {
        if (Services.SaveStore.HasKey(key))
            flag = Services.SaveStore.GetBool(key);
    }
}
