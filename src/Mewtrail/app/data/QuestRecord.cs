using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>One quest of the quest table: its kind, a target and a reward set per level bracket, its experience.</summary>
public sealed record QuestRecord(string Id, string Kind, ImmutableArray<int> Targets, ImmutableArray<ImmutableArray<Reward>> Rewards, int Exp);
