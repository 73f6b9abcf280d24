namespace Sortie.Game.Content;

/// <summary>
/// One rule that relates the fields of a well-formed mission to each other or to the world layout. A check
/// reports each fault to <paramref name="problems"/> by field and message (the list adds the file name),
/// and never stops the others: one pass finds every fault of a file.
/// </summary>
internal interface IMissionCheck
{
    void Run(MissionDefinition mission, ProblemList problems);
}
