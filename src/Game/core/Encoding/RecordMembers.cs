/*
 * Fills a record by running its Fields against the reader, within one counted nesting level.
 */
namespace Driftmark.Game.Core.Encoding;

internal static class RecordMembers
{
    /// <summary>Reads the array into a new record: zero for missing elements, surplus elements skipped.</summary>
    public static void Read<TRecord>(ref RecordReader reader, ref TRecord record)
        where TRecord : IRecord
    {
        reader.Enter();
        int count = reader.Reader.ReadArrayHeader();
        // A member that is itself a record comes back through here with the same reader, so the
        // outer position must be saved and restored.
        int outerCount = reader.Count;
        int outerIndex = reader.Index;
        reader.Count = count;
        reader.Index = 0;
        record.Fields(ref reader);
        int keys = reader.Index;
        reader.Count = outerCount;
        reader.Index = outerIndex;
        // With 5 elements and 3 keys, elements 3 and 4 are skipped; with 2 elements the loop does
        // not run.
        for (int i = keys; i < count; i++)
        {
            reader.Skip();
        }

        reader.Exit();
    }
}
