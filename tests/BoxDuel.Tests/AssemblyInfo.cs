// Test classes run in parallel: each window test class starts its own Xvfb (a class fixture of XServer) and runs
// the game in processes of its own. The few classes that install the engine in this process, which keeps one
// current engine, share the in-process engine collection and run one after another.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
