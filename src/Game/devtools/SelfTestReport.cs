namespace Skerrow.Game.DevTools;

/// <summary>One broken rule found by the team data self-test: which check, which rule, the line logged.</summary>
public readonly record struct SelfTestReport(string Check, int Rule, string Line);
