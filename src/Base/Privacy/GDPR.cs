namespace Vorn.Base;

/// <summary>The player's privacy consent, which is a marker file, and the list of those who hold personal data.</summary>
public static class GDPR
{
    private static readonly StageLocal<List<IGDPRDataHolder>> Holders = new(() => []);

    public static string GDPRFile => Path.Combine(Device.Facts.PersistentFolder, "gdpr");
    public static bool IsAllowed => Device.Files.Exists(GDPRFile);

    /// <summary>Each holder's data by its name; the first holder of a name wins.</summary>
    public static Dictionary<string, string> CollectedData =>
        Holders.Value.DistinctBy(holder => holder.HolderName).ToDictionary(holder => holder.HolderName, holder => holder.GDPRData);

    public static string CollectedDataAsCSV => string.Concat(CollectedData.Select(entry => $"{entry.Key},{entry.Value}\n"));

    public static void AddHolder(IGDPRDataHolder holder)
    {
        if (!Holders.Value.Contains(holder))
            Holders.Value.Add(holder);
    }

    public static void SetAppsFlyer(string apiToken, string appId) => AddHolder(new GDPRAppsFlyer(apiToken, appId));

    public static void ClearHolders() => Holders.Value.Clear();

    public static void Allow()
    {
        if (IsAllowed)
            return;

        Device.Files.WriteText(GDPRFile, "GDPR");
        Holders.Value.ForEach(holder => holder.Allow());
    }

    public static void Deny()
    {
        if (!IsAllowed)
            return;

        Device.Files.Delete(GDPRFile);
        Holders.Value.ForEach(holder => holder.Deny());
    }
}
