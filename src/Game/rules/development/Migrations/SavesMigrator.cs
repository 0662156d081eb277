namespace Driftmark.Game.Rules.Development;

/// <summary>Runs the migrators that a save of a given version needs, oldest first.</summary>
public static class SavesMigrator
{
    public static void Migrate(Dictionary<int, byte[]> saves, ushort savedVersion)
    {
        switch (savedVersion)
        {
            case 0:
                VersionOneMigrator.Migrate(saves);
                VersionTwoMigrator.Migrate(saves);
                break;
            case 1:
                VersionTwoMigrator.Migrate(saves);
                break;
        }
    }
}
