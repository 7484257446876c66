// An amount of money as the game passes it around: value × 1000^unit, both in single precision (the
// cash itself is kept wider, in the saved game). Every price, profit and reward is one of these.
global using Amount = (float value, float unit);
