// The game keeps its state in static managers, as a single-player game process does:
// tests of the game run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
