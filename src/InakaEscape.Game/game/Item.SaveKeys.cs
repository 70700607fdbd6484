namespace InakaEscape.Game;

public sealed partial class Item
{
    /// <summary>Progress is only ever saved as true; a key is cleared only by deleting it.</summary>
    private void Save(string key) => Services.SaveStore.SetBool(key, true);

    /// <summary>A missing key leaves the flag as it is.</summary>
    private void Load(string key, ref bool flag)
    {
        if (Services.SaveStore.HasKey(key))
            flag = Services.SaveStore.GetBool(key);
    }
}
