namespace Anal;

/// <summary>One named parameter of an analytics event: an int, a long or a text.</summary>
public readonly record struct AnalParameter(string Name, object Value);
