// Every static the game's one reset registers is shared by the whole process, so tests in one process run one at a
// time; test.sh runs the suite in several processes side by side instead.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
