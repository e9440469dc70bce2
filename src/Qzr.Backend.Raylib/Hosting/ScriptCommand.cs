namespace Qzr.Backend.Raylib;

/// <summary>One line of an input script, already parsed.</summary>
public sealed record ScriptCommand(int Line, string Verb, string Text, float X, float Y);
