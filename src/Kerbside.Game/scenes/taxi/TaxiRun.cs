namespace Kerbside.Game.Scenes.Taxi;

/// <summary>
/// One taxi level's layout: where the car starts, the pickup bay and the drop-off bay (each at
/// the kerb on the right of its street), the bays' length and the passenger's looks.
/// </summary>
internal sealed record TaxiRun(StreetSpot Start, StreetSpot Pickup, StreetSpot Drop, float BayLength, int PassengerSeed);
